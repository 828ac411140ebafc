using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace MG;

/// <summary>
/// Builds the factory's mini-game button: one button with its open, cooling-down and locked faces. The world
/// scene places it for now; the factory's own interface can build it under its parent later.
/// </summary>
public static class MiniGameStartButtonView
{
    public static readonly Vector2 Size = new(300f, 300f);

    private static readonly Color Locked = new(0.55f, 0.5f, 0.45f, 1f);

    /// <summary>The button and its controller under <paramref name="parent"/>, centred there.</summary>
    public static MiniGameStartController Build(Transform parent)
    {
        var button = BrwUiFactory.Button("MiniGameButton", parent, string.Empty, Size);
        var face = button.Transform;
        var icon = BrwUiFactory.Panel("Jar", face, new Vector2(100f, 100f), Color.FromBytes(255, 214, 96), 28f);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 5f);
        icon.RaycastTarget = false;
        var lid = BrwUiFactory.Panel("Lid", icon.Transform, new Vector2(112f, 26f), Color.FromBytes(214, 64, 48), 10f);
        lid.RectTransform.AnchoredPosition = new Vector2(0f, -58f);
        lid.RaycastTarget = false;
        var title = Label(face, "Title", "Honey Shop", 46f, new Vector2(0f, -105f), "mg/button");
        title.Color = BrwUiColors.TextOnButton;

        var active = Root(face, "Active");
        Label(active.Transform, "Play", "Play!", 56f, new Vector2(0f, 100f), "mg/play");
        var inactive = Root(face, "Inactive");
        var timer = Label(inactive.Transform, "Timer", "5m", 56f, new Vector2(0f, 100f), null);
        var locked = Root(face, "Locked");
        var shade = BrwUiFactory.Panel("Shade", locked.Transform, Size, new Color(0.2f, 0.15f, 0.1f, 0.45f), Size.Y * 0.3f);
        shade.RaycastTarget = false;
        var padlock = BrwUiFactory.Panel("Padlock", locked.Transform, new Vector2(90f, 70f), Locked, 14f);
        padlock.RectTransform.AnchoredPosition = new Vector2(0f, 95f);
        padlock.RaycastTarget = false;
        var shackle = BrwUiFactory.Panel("Shackle", padlock.Transform, new Vector2(56f, 50f), Locked, 25f);
        shackle.RectTransform.AnchoredPosition = new Vector2(0f, -40f);
        shackle.RaycastTarget = false;

        var controller = button.GameObject.AddComponent<MiniGameStartController>();
        controller.buttonRoot = button.GameObject;
        controller.button = button;
        controller.timerTxt = timer;
        controller.activeRoot = active;
        controller.inactiveRoot = inactive;
        controller.lockedRoot = locked;
        return controller;
    }

    /// <summary>The button in a canvas of its own, at the left edge above the Worlds and Lab buttons (world 1 until the factory takes it over).</summary>
    public static MiniGameStartController BuildInWorld()
    {
        var canvas = BrwUiFactory.Canvas("MiniGameUI", -1);
        var holder = RectTransform.Create("MiniGameButtonHolder", canvas.Transform);
        holder.AnchorMin = new Vector2(0f, 1f);
        holder.AnchorMax = new Vector2(0f, 1f);
        holder.Pivot = new Vector2(0f, 1f);
        holder.SizeDelta = Size;
        holder.AnchoredPosition = new Vector2(24f, -560f);
        return Build(holder.Transform);
    }

    private static GameObject Root(Transform parent, string name) => BrwUiFactory.Stretched(name, parent).GameObject;

    private static Text Label(Transform parent, string name, string content, float size, Vector2 offset, string? key)
    {
        var text = BrwUiFactory.Label(name, parent, content, size, new Vector2(Size.X - 20f, 70f), color: BrwUiColors.TextOnButton);
        text.RectTransform.AnchoredPosition = offset;
        return key is null ? text : MgUi.Localize(text, key);
    }
}
