using System.Numerics;
using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>An editor pin that holds an object still in the scene view; in the game it removes itself when it wakes.</summary>
public sealed class BrwFreezeTransformInSceneView : Component
{
    public int space = 1;
    public bool FreezePosition = true;
    public bool FreezeRotation = true;
    public int _oldSpace;
    public bool _oldFreezePosition;
    public bool _oldFreezeRotation;
    public Vector3 _position = Vector3.Zero;
    public Quaternion _rotation = Quaternion.Identity;

    protected override void Awake() => Destroy(this);

    protected override void Update() => Destroy(this);
}
