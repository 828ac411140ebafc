using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace MG.HoneyShop;

/// <summary>Shows the counter as a whole percentage (rounded down) and as filling images. Redraws only when the count changes.</summary>
public class HoneyCounterDisplay : Component
{
    private int _shownPercent = -1;

    public List<Image> fill = new();

    public Text percTxt = null!;

    public HoneyCounter counter = null!;

    /// <summary>The text of a share: floor(k × 100) and a percent sign.</summary>
    public static int PercentOf(float k) => (int)MathF.Floor(k * 100f);

    protected override void Update()
    {
        float k = HoneyCounter.Ratio(counter.Current, counter.Target);
        int percent = PercentOf(k);
        for (int i = 0; i < fill.Count; i++)
        {
            fill[i].FillAmount = k;
        }

        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            percTxt.Content = HoneyShopTexts.Percent(percent);
        }
    }
}
