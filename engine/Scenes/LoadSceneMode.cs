namespace Honeyworks.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (kept objects stay) and makes the new scene active.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones; the active scene does not change.</summary>
    Additive,
}
