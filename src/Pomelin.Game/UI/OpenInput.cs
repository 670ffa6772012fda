using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.UI;

/// <summary>
/// A text-entry dialog for a button with a label beside it: the shared input screen opens, and "OK" writes
/// what was typed into the sibling label "Text".
/// </summary>
public class OpenInput : Component
{
    public SceneObject? inputScreen;
    Button? boundOk;
    Action? okHandler;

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
        okHandler = () => SetText(field.Text);
        ok.OnClick.AddListener(okHandler);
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
        okHandler = null;
        var field = inputScreen.Transform.Find("InputField")?.SceneObject.GetComponent<InputField>();
        field?.SetTextWithoutNotify("");
    }

    protected override void OnDestroy()
    {
        // The shared screen outlives this button: leave no handler pointing at it, and leave another
        // button's handler (it may have taken the dialog over since) where it is.
        if (okHandler is not null) boundOk?.OnClick.RemoveListener(okHandler);
        boundOk = null;
        okHandler = null;
    }
}
