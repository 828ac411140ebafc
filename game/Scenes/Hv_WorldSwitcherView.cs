using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.WorldSwitcher;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The world menu: a window popup of the game's popup manager with one card per world (its picture in the world's
/// own colours, name, description, and the button that buys or starts it), and the "Worlds" button that opens it.
/// Scene building, main thread.
/// </summary>
public static class Hv_WorldSwitcherView
{
    private const float CardWidth = 840f;
    private const float CardHeight = 330f;

    private static readonly Color CardColor = Color.FromBytes(255, 236, 190);
    private static readonly Color Hornet = Color.FromBytes(70, 50, 30);

    private static readonly (string Name, string Desc, Hv_WorldScene.Layout Look)[] Worlds =
    [
        ("World 1", "Meadow hives by the honey factory", Hv_WorldScene.World1Layout),
        ("World 2", "Twin hive yards, big hives with hornets", Hv_WorldScene.World2Layout),
    ];

    /// <summary>The key of the menu's title and of the button that opens it.</summary>
    public const string TitleKey = "worlds/title";

    /// <summary>Name of the button that opens the menu.</summary>
    public const string OpenButtonName = "WorldsButton";

    public static Hv_WorldSwitcher Build(Transform ui, BrwPopupManager popups)
    {
        var window = BrwPopupTemplates.BuildWindow(popups.Transform, "Worlds", "WorldsPopup");
        Hv_UiBuild.Localize(window.Title, TitleKey);
        var close = Hv_ButtonFeedback.Add(window.AddCloseButton("Close"));
        Hv_UiBuild.Localize(close.GetComponentInChildren<Text>(includeInactive: true)!, "common/close");
        var switcher = window.GameObject.AddComponent<Hv_WorldSwitcher>();
        switcher._popupRoot = window.GameObject;
        for (int i = 0; i < Worlds.Length; i++)
        {
            switcher._elements.Add(Card(window.Panel.Transform, i, 150f + i * (CardHeight + 30f)));
        }

        popups.Register(switcher._popupId, window.Popup);

        // In the bottom-left corner above the shop button and the lab button over it, clear of the offers down the left edge.
        var open = Hv_UiBuild.Button(ui, OpenButtonName, new Vector2(0f, 1f), new Vector2(24f, -420f), new Vector2(230f, 110f), "Worlds", TitleKey, Color.FromBytes(120, 190, 240));
        // Under the popups, so an open popup covers it like the rest of the interface.
        open.Transform.SetSiblingIndex(popups.Transform.GetSiblingIndex());
        open.OnClick += switcher.ShowPopup;
        return switcher;
    }

    private static Hv_WorldSwitchMenuElement Card(Transform panel, int index, float y)
    {
        var (name, desc, look) = Worlds[index];
        var card = Hv_UiBuild.Rect(panel, "World" + (index + 1), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(CardWidth, CardHeight));
        Hv_UiBuild.Image(card, CardColor, UiShape.RoundedRectangle, 32f).RaycastTarget = false;
        Picture(card.Transform, look);

        var title = Hv_UiBuild.Rect(card.Transform, "Name", Vector2.Zero, new Vector2(330f, 20f), new Vector2(490f, 80f));
        var nameText = Hv_UiBuild.Text(title, name, 60f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft);
        Hv_UiBuild.Localize(nameText, "worlds/name" + (index + 1));
        var descRect = Hv_UiBuild.Rect(card.Transform, "Desc", Vector2.Zero, new Vector2(330f, 100f), new Vector2(490f, 90f));
        var descText = Hv_UiBuild.Text(descRect, desc, 36f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft);
        Hv_UiBuild.Localize(descText, "worlds/desc" + (index + 1));
        BrwUiFactory.FitInside(descText, 36f);

        // The button lies under its root; the label sits over it, so it still reads when the button is hidden.
        var root = Hv_UiBuild.Rect(card.Transform, "ActiveButtonRoot", Vector2.Zero, new Vector2(330f, 205f), new Vector2(460f, 105f));
        var button = Hv_UiBuild.Button(root.Transform, "Button", Vector2.Zero, Vector2.Zero, new Vector2(460f, 105f), string.Empty, null, Color.FromBytes(110, 190, 90));
        var labelRect = Hv_UiBuild.Rect(card.Transform, "ButtonTxt", Vector2.Zero, new Vector2(330f, 205f), new Vector2(460f, 105f));
        var label = Hv_UiBuild.Text(labelRect, Hv_WorldSwitcher.LockedLabel, 50f, Hv_UiBuild.Brown);

        var element = card.GameObject.AddComponent<Hv_WorldSwitchMenuElement>();
        element.desc = descText;
        element.buttonTxt = label;
        element.button = button;
        element.activeButtonRoot = root.GameObject;
        return element;
    }

    // The world in small: its sky and ground, a row of hives, and for the second world a yard of big hives with a hornet.
    private static void Picture(Transform card, Hv_WorldScene.Layout look)
    {
        var frame = Hv_UiBuild.Rect(card, "Picture", Vector2.Zero, new Vector2(20f, 20f), new Vector2(290f, 290f));
        Hv_UiBuild.Image(frame, look.Sky, UiShape.RoundedRectangle, 24f).RaycastTarget = false;
        Paint(frame.Transform, "Sun", new Vector2(200f, 30f), new Vector2(60f, 60f), Color.FromBytes(255, 230, 120), UiShape.Circle);
        Paint(frame.Transform, "Ground", new Vector2(0f, 150f), new Vector2(290f, 140f), look.Ground, UiShape.RoundedRectangle);
        for (int i = 0; i < 3; i++)
        {
            Paint(frame.Transform, "Hive" + i, new Vector2(22f + i * 58f, 120f), new Vector2(46f, 56f), Hv_UiBuild.Honey, UiShape.RoundedRectangle);
        }

        if (look.SecondWorld)
        {
            for (int i = 0; i < 2; i++)
            {
                Paint(frame.Transform, "BigHive" + i, new Vector2(60f + i * 100f, 190f), new Vector2(80f, 76f), Color.FromBytes(232, 150, 40), UiShape.RoundedRectangle);
            }

            Paint(frame.Transform, "Hornet", new Vector2(230f, 110f), new Vector2(36f, 28f), Hornet, UiShape.Circle);
        }
        else
        {
            Paint(frame.Transform, "Factory", new Vector2(190f, 170f), new Vector2(80f, 90f), Color.FromBytes(200, 120, 70), UiShape.RoundedRectangle);
        }
    }

    private static void Paint(Transform parent, string name, Vector2 pos, Vector2 size, Color color, UiShape shape)
    {
        var rt = Hv_UiBuild.Rect(parent, name, Vector2.Zero, pos, size);
        Hv_UiBuild.Image(rt, color, shape, 10f).RaycastTarget = false;
    }
}
