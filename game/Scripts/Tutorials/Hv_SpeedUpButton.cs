using BRW.UI;
using Honeyworks.Engine;

namespace Honeyworks.Game.Tutorials;

/// <summary>The view of the hold-to-speed-up button: the button, its idle hint, the whole button's root and its label's root.</summary>
public sealed class Hv_SpeedUpButton
{
    public BrwButton? button;
    public Hv_TutoPulse? animation;
    public GameObject? root;
    public GameObject? textRoot;
}
