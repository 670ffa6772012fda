using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.ui;

/// <summary>
/// A text-entry dialog for a button with a label beside it: the shared input screen opens, and "OK" writes
/// what was typed into the sibling label "Text".
/// </summary>
public class OpenInput : Component
{
    public SceneObject? inputScreen;
    Button? boundOk;

    protected override void Start() =>
        inputScreen = Runtime.Find("EventHandler")?.GetComponent<UIObjects>()?.inputTextScreen ?? inputScreen;

    public void EnableInputscreen()
    {
        if (inputScreen is null) { Log.Warning("No text-entry screen on this screen"); return; }
        inputScreen.SetActive(true);
        var ok = inputScreen.Transform.Find("OK")?.SceneObject.GetComponent<Button>();
        var field = inputScreen.Transform.Find("InputField")?.SceneObject.GetComponent<InputField>();
        if (ok is null || field is null) { Log.Warning("Text-entry screen lacks its OK button or its field"); return; }
        ok.OnClick.RemoveAllListeners();
        boundOk = ok;
        ok.OnClick.AddListener(() => SetText(field.Text));
    }

    public void SetText(string text)
    {
        if (inputScreen is null) return;
        inputScreen.SetActive(false);
        var placeholder = inputScreen.Transform.Find("InputField/Text Area/Text")?.SceneObject.GetComponent<Text>();
        if (placeholder is not null) placeholder.Content = "";
        var label = Transform.Parent?.Find("Text")?.SceneObject.GetComponent<Text>();
        if (label is not null) label.Content = text;
        inputScreen.Transform.Find("OK")?.SceneObject.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        boundOk = null;
        var field = inputScreen.Transform.Find("InputField")?.SceneObject.GetComponent<InputField>();
        field?.SetTextWithoutNotify("");
    }

    protected override void OnDestroy()
    {
        // The shared screen outlives this button: leave no handler pointing at it.
        boundOk?.OnClick.RemoveAllListeners();
        boundOk = null;
    }
}
