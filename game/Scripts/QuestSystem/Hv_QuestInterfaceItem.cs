using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

/// <summary>One row of the quest panel: icon, description, progress and reward, claimed by a tap.</summary>
public class Hv_QuestInterfaceItem : Component
{
    public Color colorDescHighlighted = Color.FromBytes(214, 96, 24);
    public Text? descInProgressRoot;
    public Text? descInCompletedRoot;
    public Text? progressTxt;
    public BrwButton? button;
    public Image? icon;
    public Text? iconGlyph;
    public Image? progressFill;
    public GameObject? progressRoot;
    public GameObject? inProgressRoot;
    public GameObject? completedRoot;
    public List<RwIconData> _rvIconDataList = new();

    private string? _shownDesc;
    private Text? _shownDescText;

    /// <summary>Shows the reward roots of <paramref name="rewardType"/> and hides the others.</summary>
    public void SetRewardType(Hv_QuestRewardType rewardType)
    {
        foreach (var data in _rvIconDataList)
        {
            foreach (var root in data.roots)
            {
                root.SetActive(data.rewardType == rewardType);
            }
        }
    }

    public void SetIcon(Hv_QuestIcon? value)
    {
        if (icon is not null)
        {
            icon.Color = value?.color ?? Color.White;
        }

        if (iconGlyph is not null)
        {
            iconGlyph.Content = value?.glyph ?? "";
        }
    }

    /// <summary>
    /// Writes a description with its "(clr)" marks in <paramref name="color"/>; the text is made again only when the
    /// description or the target changes.
    /// </summary>
    public void SetDesc(Text? target, string desc, Color color)
    {
        if (target is null)
        {
            return;
        }

        if (!ReferenceEquals(desc, _shownDesc) || !ReferenceEquals(target, _shownDescText))
        {
            _shownDesc = desc;
            _shownDescText = target;
            target.Content = desc.Replace("(clr)", "#" + Hex(color), StringComparison.Ordinal);
        }
    }

    /// <summary>Forgets the shown description (the row takes another quest).</summary>
    public void ResetDesc() => _shownDesc = null;

    private static string Hex(Color c) =>
        ((int)MathF.Round(c.R * 255f)).ToString("X2") + ((int)MathF.Round(c.G * 255f)).ToString("X2") + ((int)MathF.Round(c.B * 255f)).ToString("X2");

    public class RwIconData
    {
        public Hv_QuestRewardType rewardType;
        public List<GameObject> roots = new();
    }
}
