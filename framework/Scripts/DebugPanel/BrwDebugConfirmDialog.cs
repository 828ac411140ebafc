using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.DebugPanel;

/// <summary>
/// A yes-or-no question over a developer window, for the actions that cannot be undone: the action runs only on
/// "Yes"; "No" closes the question and nothing happens. Main thread.
/// </summary>
public sealed class BrwDebugConfirmDialog : Component
{
    private Action? _onYes;

    public Text? Question { get; private set; }

    public BrwButton? Yes { get; private set; }

    public BrwButton? No { get; private set; }

    /// <summary>A question is on screen.</summary>
    public bool IsAsking => GameObject.ActiveSelf;

    /// <summary>Builds the hidden dialog over the whole of <paramref name="parent"/>.</summary>
    public static BrwDebugConfirmDialog Build(Transform parent)
    {
        var root = UiElements.Filling(parent, "Confirm");
        UiElements.AddImage(root, BrwUiColors.Dim);
        var dialog = root.GameObject.AddComponent<BrwDebugConfirmDialog>();
        var box = BrwUiFactory.Panel("Box", root.Transform, new Vector2(860f, 440f), BrwUiColors.Panel, 36f);
        dialog.Question = BrwUiFactory.Label("Question", box.Transform, string.Empty, 46f, new Vector2(780f, 220f));
        dialog.Question.RectTransform.AnchoredPosition = new Vector2(0f, -80f);
        dialog.Question.WordWrap = true;
        dialog.Yes = BrwUiFactory.Button("Yes", box.Transform, "Yes", new Vector2(340f, 120f), 50f);
        dialog.Yes.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-190f, 130f);
        dialog.No = BrwUiFactory.Button("No", box.Transform, "No", new Vector2(340f, 120f), 50f);
        dialog.No.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(190f, 130f);
        dialog.Yes.OnClick += dialog.Accept;
        dialog.No.OnClick += dialog.Cancel;
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>Shows <paramref name="question"/>; <paramref name="onYes"/> runs if the tester answers yes.</summary>
    public void Ask(string question, Action onYes)
    {
        _onYes = onYes;
        Question!.Content = question;
        GameObject.SetActive(true);
    }

    public void Cancel()
    {
        _onYes = null;
        GameObject.SetActive(false);
    }

    private void Accept()
    {
        var action = _onYes;
        Cancel();
        action?.Invoke();
    }
}
