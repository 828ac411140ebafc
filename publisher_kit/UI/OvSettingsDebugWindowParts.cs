/*
 * Carries widget references from the template's builder methods, which fill them in, to the view's
 * Bind, which ties them to the window's states.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>The pieces <see cref="OvSettingsDebugWindowTemplate"/> builds and hands to <see cref="OvSettingsDebugWindowView.Bind"/>.</summary>
internal sealed class OvSettingsDebugWindowParts
{
    /// <summary>
    /// Null until its builder has run, like the other fields here, so Bind must come after the
    /// builders.
    /// </summary>
    public GameObject PwdPopup = null!;
    public OvInputField PwdInput = null!;
    public BrwButton PwdCancel = null!;
    public BrwButton PwdOk = null!;
    public GameObject CheatsWindow = null!;
    public BrwButton Close = null!;
    /// <summary>
    /// Parent of the value buttons, which the view adds later.
    /// </summary>
    public RectTransform CheatsContent = null!;
    public BrwButton MediationDebugger = null!;
    public BrwButton ChooseAB = null!;
    public GameObject AbInputWindow = null!;
    public Dropdown AbDropdown = null!;
    public BrwButton AbCancel = null!;
    public BrwButton AbOk = null!;
    public GameObject CustomInputWindow = null!;
    public Text CustomInputTitle = null!;
    public OvInputField CustomInput = null!;
    public BrwButton InputCancel = null!;
    public BrwButton InputOk = null!;
}
