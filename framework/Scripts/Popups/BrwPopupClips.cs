using Honeyworks.Engine.Motion;

namespace BRW.Popups;

/// <summary>The popups' stock open and close clips: a short pop-in and a quicker shrink, on the popup's scale.</summary>
public static class BrwPopupClips
{
    public const string OpenName = "popup_open";
    public const string CloseName = "popup_close";

    /// <summary>Grows from 0.8 past full size and settles at 1 over <paramref name="length"/> seconds.</summary>
    public static AnimationClip Open(float length = 0.25f)
    {
        var clip = new AnimationClip(OpenName, WrapMode.ClampForever);
        var curve = AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 0.8f), (length * 0.6f, 1.05f), (length, 1f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, curve);
        return clip;
    }

    /// <summary>Shrinks from full size to 0.8 over <paramref name="length"/> seconds.</summary>
    public static AnimationClip Close(float length = 0.15f)
    {
        var clip = new AnimationClip(CloseName, WrapMode.ClampForever);
        var curve = AnimationCurve.Linear(0f, 1f, length, 0.8f);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, curve);
        return clip;
    }
}
