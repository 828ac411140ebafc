using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>
/// Base of components that can also run in an editor's scene view. The game has no editor, so only the settings
/// remain; <see cref="UpdateInEditorModeImpl"/> is never called by the game.
/// </summary>
public abstract class BrwEditorModeUpdater : Component
{
    public bool _updateInEditorMode;

    public float lastTime;

    public abstract void UpdateInEditorModeImpl(float deltaTime);
}
