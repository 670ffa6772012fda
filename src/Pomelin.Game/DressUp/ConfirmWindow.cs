using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.UI;

namespace Pomelin.Game.DressUp;

/// <summary>
/// One of the studio's confirmation windows (buy, not enough hearts, unlock by ad): a message, the piece's
/// icon and a "Logic/Yes" button whose action is always the piece tapped last.
/// </summary>
public class ConfirmWindow : Component
{
    public Text? message;
    public Image? piece;
    public Button? yes;
    public AnimateWindow? animate;

    /// <summary>Opens the window for a piece; <paramref name="onYes"/> replaces whatever "Yes" did before.</summary>
    public void Open(string text, Sprite? icon, Color iconTint, Action? onYes)
    {
        if (message is not null) message.Content = text;
        if (piece is not null)
        {
            piece.Sprite = icon;
            piece.Color = icon is null ? Color.Clear : iconTint;
        }
        if (yes is not null)
        {
            yes.OnClick.RemoveAllListeners();
            if (onYes is not null) yes.OnClick.AddListener(onYes);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Closes with the window's shrinking animation (at once when it has none).</summary>
    public void Close()
    {
        if (animate is not null && animate.IsActiveAndEnabled) animate.Close();
        else GameObject.SetActive(false);
    }
}
