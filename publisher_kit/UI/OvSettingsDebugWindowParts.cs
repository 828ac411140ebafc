using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>The pieces <see cref="OvSettingsDebugWindowTemplate"/> builds and hands to <see cref="OvSettingsDebugWindowView.Bind"/>.</summary>
internal sealed class OvSettingsDebugWindowParts
{
    public GameObject PwdPopup = null!;
    public OvInputField PwdInput = null!;
    public Button PwdCancel = null!;
    public Button PwdOk = null!;
    public GameObject CheatsWindow = null!;
    public Button Close = null!;
    public RectTransform CheatsContent = null!;
    public Button MediationDebugger = null!;
    public Button ChooseAB = null!;
    public GameObject AbInputWindow = null!;
    public Dropdown AbDropdown = null!;
    public Button AbCancel = null!;
    public Button AbOk = null!;
    public GameObject CustomInputWindow = null!;
    public Text CustomInputTitle = null!;
    public OvInputField CustomInput = null!;
    public Button InputCancel = null!;
    public Button InputOk = null!;
}
