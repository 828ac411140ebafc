using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Upgrades;

/// <summary>The research lab popup: a common tab and an epic tab, each a list of rows, and the video counter.</summary>
public sealed class Hv_ResearchUpgradePopup : Component
{
    public BrwButton? _commonTabButton;
    public BrwButton? _epicTabButton;
    public GameObject? _commonRoot;
    public GameObject? _epicRoot;
    public Transform? commonCont;
    public Transform? epicCont;

    /// <summary>Makes one row under a container (the scene's copy of the row template).</summary>
    public Func<Transform, Hv_ResearchUpgradeMenuElement>? menuElementPref;
    public Text? adViewCounterTxt;

    protected override void Awake()
    {
        Switch(_commonRoot);
        if (_commonTabButton is not null)
        {
            _commonTabButton.OnClick += () => Switch(_commonRoot);
        }

        if (_epicTabButton is not null)
        {
            _epicTabButton.OnClick += () => Switch(_epicRoot);
        }
    }

    /// <summary>Shows the tab whose root is given and hides the other.</summary>
    public void Switch(GameObject? root)
    {
        _commonRoot?.SetActive(root == _commonRoot);
        _epicRoot?.SetActive(root == _epicRoot);
    }
}
