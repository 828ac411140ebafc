/*
 * Builds the scene objects for earning cash and hands them back wired together. Effect builders
 * are registered by name, and pool entries then tie the income manager's ids to those names.
 * Income texts and coin bursts share one pool under a plain scene object, while the collect effect
 * has a second pool inside the interface. Build creates the text layer first and the income
 * manager before the button, since the button needs the manager and BuildIncomeText looks the
 * layer up when it runs.
 */
using System.Numerics;
using BRW.PoolImpl;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The income side of the common game scene: the income manager with its pooled floating texts and coin bursts,
/// the doubled-income bonus it reads, and the collect button at the bottom of the interface. Built on the main thread.
/// </summary>
public static class Hv_IncomeViews
{
    /// <summary>
    /// These names link a builder in RegisterTemplates to the template field of a pool entry, so
    /// both places must use the same constant. A further effect needs a name, a builder and a pool
    /// entry.
    /// </summary>
    public const string SoftIncomeTemplate = "HvSoftIncome";
    public const string SoftIncomeIcyTemplate = "HvSoftIncomeIcy";
    public const string SoftIncomeBigTemplate = "HvSoftIncomeBig";
    public const string CoinEffectTemplate = "HvCoinEffect";
    public const string CollectEffectTemplate = "HvCollectEffect";

    private static readonly Color Gold = Color.FromBytes(255, 214, 64);
    private static readonly Color Icy = Color.FromBytes(170, 230, 255);
    private static readonly Color Backing = new(0.16f, 0.09f, 0.02f, 0.6f);

    /// <summary>The pieces the scene wires together.</summary>
    public sealed record Parts(Hv_IncomeManager Income, Hv_CollectSoftButton CollectButton, BrwPoolForElementsWithTimer Pool);

    /// <summary>Registers the templates of the income effects (once per run; the first builder stays).</summary>
    public static void RegisterTemplates()
    {
        Add(SoftIncomeTemplate, p => BuildIncomeText("soft_income", p, Gold, 48f));
        Add(SoftIncomeIcyTemplate, p => BuildIncomeText("soft_income_icy", p, Icy, 48f));
        Add(SoftIncomeBigTemplate, p => BuildIncomeText("soft_income_big", p, Gold, 64f));
        Add(CoinEffectTemplate, BuildCoinEffect);
        Add(CollectEffectTemplate, BuildCollectEffect);
    }

    /// <summary>Builds the income manager on <paramref name="services"/> and the collect button under <paramref name="ui"/>.</summary>
    public static Parts Build(Transform ui, GameObject services, Hv_CurrencyManager currency)
    {
        RegisterTemplates();
        var layer = Hv_UiBuild.Fill(ui, "IncomeTexts");
        layer.Transform.SetAsFirstSibling();
        layer.GameObject.AddComponent<Hv_IncomeTextLayer>();

        var effects = new GameObject("IncomeEffects");
        var pool = effects.AddComponent<BrwPoolForElementsWithTimer>();
        // Keys are the ids the income manager defines, values name the template to build. The
        // parent is a plain scene object outside the interface, so the text labels need their own
        // parent on the text layer.
        pool.config[Hv_IncomeManager.SoftIncomeId] = new BrwPoolForElementsWithTimer.ElementData { template = SoftIncomeTemplate, parent = effects.Transform };
        pool.config[Hv_IncomeManager.SoftIncomeIcyId] = new BrwPoolForElementsWithTimer.ElementData { template = SoftIncomeIcyTemplate, parent = effects.Transform };
        pool.config[Hv_IncomeManager.SoftIncomeBigId] = new BrwPoolForElementsWithTimer.ElementData { template = SoftIncomeBigTemplate, parent = effects.Transform };
        pool.config[Hv_IncomeManager.CoinEffectId] = new BrwPoolForElementsWithTimer.ElementData { template = CoinEffectTemplate, parent = effects.Transform };

        var income = services.AddComponent<Hv_IncomeManager>();
        income._currencyManager = currency;
        income._commonPool = pool;
        // Sits on the same object as the income manager. BuildX2Income looks for this component on
        // its services object before adding one, which lets the popup and the income share one
        // instance.
        income._multIncomeBonus = services.AddComponent<Hv_BonusMultIncomeV2Manager>();
        return new Parts(income, BuildCollectButton(ui, income), pool);
    }

    private static Hv_CollectSoftButton BuildCollectButton(Transform ui, Hv_IncomeManager income)
    {
        var rt = Hv_UiBuild.Rect(ui, "CollectButton", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 190f));
        // This image stays open to pointer hits while the images inside the value box switch
        // RaycastTarget off, so a tap there is not stopped by them and can reach the object that
        // carries BrwButton.
        var image = Hv_UiBuild.Image(rt, Hv_UiBuild.Honey, UiShape.RoundedRectangle, 60f);
        var button = rt.GameObject.AddComponent<BrwButton>();
        rt.GameObject.AddComponent<BrwButtonEffectShiftOnDown>();
        _ = image;

        var caption = Hv_UiBuild.Rect(rt.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(480f, 64f));
        Hv_UiBuild.Text(caption, "Collect", 46f, Hv_UiBuild.Brown, TextAnchor.MiddleCenter, "common/collect");

        var valueBox = Hv_UiBuild.Rect(rt.Transform, "Value", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(480f, 96f));
        Hv_UiBuild.Image(valueBox, new Color(1f, 1f, 1f, 0.9f), UiShape.RoundedRectangle, 48f).RaycastTarget = false;
        var icon = Hv_UiBuild.Rect(valueBox.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f));
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.IconIndex = 0;
        iconImage.RaycastTarget = false;
        var valueText = Hv_UiBuild.Rect(valueBox.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(380f, 96f));
        var text = Hv_UiBuild.Text(valueText, "0", 62f, Hv_UiBuild.Brown);

        // The collect effect pops at the button and sends its icons to the cash counter.
        var effects = Hv_UiBuild.Fill(ui, "CollectEffects");
        // A separate pool, because the collect effect is a RectTransform and belongs inside the
        // interface, whereas the pool made in Build parents its elements to a scene object.
        var effectPool = effects.GameObject.AddComponent<BrwPoolForElementsWithTimer>();
        effectPool.config[Hv_UiEffectSpawner.EffectId] = new BrwPoolForElementsWithTimer.ElementData { template = CollectEffectTemplate, parent = effects.Transform };
        var spawner = effects.GameObject.AddComponent<Hv_UiEffectSpawner>();
        spawner._pool = effectPool;

        var collect = rt.GameObject.AddComponent<Hv_CollectSoftButton>();
        collect._incomeManager = income;
        collect._valueTxt = text;
        collect._button = button;
        collect._effectSpawner = spawner;
        collect._effectPos = rt.Transform;
        return collect;
    }

    /// <summary>
    /// Creates two objects: a carrier with the pool timer and the floating behaviour, and a label
    /// that hangs on the text layer when there is one. Moving or deactivating the carrier does not
    /// touch a label on the layer, so Hv_FloatingIncomeText gets references to the label's root,
    /// text and backing.
    /// </summary>
    private static GameObject BuildIncomeText(string name, Transform? parent, Color color, float size)
    {
        var go = new GameObject(name, parent);
        var element = go.AddComponent<BrwPoolElementWithTimer>();
        element.timer = 1.2f;
        var floating = go.AddComponent<Hv_FloatingIncomeText>();
        // Copied from the pool timer so that the text's lifetime and the element's stay equal at
        // 1.2; change the timer, not this line.
        floating.Lifetime = element.timer;

        // The label lives on the interface's income text layer; without one (a bare test scene) under the point itself.
        var layer = Hv_IncomeTextLayer.Instance;
        // The box scales with the font: size 48 gives 211.2 by 72, size 64 gives 281.6 by 96.
        var root = Hv_UiBuild.Rect(layer is null ? go.Transform : layer.Transform, name + "_label", Vector2.Zero, Vector2.Zero, new Vector2(size * 4.4f, size * 1.5f));
        root.Pivot = new Vector2(0.5f, 0.5f);
        var backing = Hv_UiBuild.Image(root, Backing, UiShape.RoundedRectangle, size * 0.8f);
        backing.RaycastTarget = false;
        var text = Hv_UiBuild.Text(Hv_UiBuild.Fill(root.Transform, "Text"), string.Empty, size, color);
        root.GameObject.SetActive(false);
        floating.Label = text;
        floating.Root = root.Transform;
        floating.Backing = backing;
        // Gives holders of the pool element direct access to the text, which a search through the
        // carrier's children would miss when the label is on the layer.
        element.extComb = text;
        return go;
    }

    private static GameObject BuildCoinEffect(Transform? parent)
    {
        var go = new GameObject("coin_effect", parent);
        var element = go.AddComponent<BrwPoolElementWithTimer>();
        element.timer = 1f;
        var burst = go.AddComponent<Hv_CoinBurst>();
        // Eight coins per burst, white for even i and a darker tint for odd i. They get no
        // positions here; the burst receives their transforms.
        for (int i = 0; i < 8; i++)
        {
            var coin = new GameObject("coin " + i, go.Transform);
            coin.Transform.LocalScale = new Vector3(0.8f, 0.12f, 0.8f);
            // One shared mesh and material: every coin of every burst goes in one instanced draw.
            var renderer = ModelKit.AddRenderer(coin, SharedMeshes.Cylinder, KitPalette.Material(KitPalette.Honey));
            renderer.Color = i % 2 == 0 ? Color.White : new Color(0.92f, 0.85f, 0.7f);
            burst.AddCoin(coin.Transform);
        }

        return go;
    }

    private static GameObject BuildCollectEffect(Transform? parent)
    {
        var rt = RectTransform.Create("collect_effect", parent);
        // Same size as the collect button, 520 by 190, so the ring matches the button whose
        // transform the spawner is given as position.
        rt.SizeDelta = new Vector2(520f, 190f);
        var element = rt.GameObject.AddComponent<BrwPoolElementWithTimer>();
        element.timer = 0.5f;
        var ring = Hv_UiBuild.Image(Hv_UiBuild.Fill(rt.Transform, "Ring"), new Color(1f, 0.93f, 0.55f, 0.9f), UiShape.RoundedRectangle, 80f);
        ring.RaycastTarget = false;
        rt.GameObject.AddComponent<Hv_CollectEffect>().Ring = ring;
        return rt.GameObject;
    }

    /// <summary>
    /// The first builder under a name wins: a later call with the same name is dropped without an
    /// error, even if its builder differs. This is what lets Build call RegisterTemplates again.
    /// </summary>
    private static void Add(string name, Func<Transform?, GameObject> builder)
    {
        if (!Templates.Has(name))
        {
            Templates.Register(name, builder);
        }
    }
}
