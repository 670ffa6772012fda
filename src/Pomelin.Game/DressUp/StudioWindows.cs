/*
 * Builds a confirmation window in code and returns it hidden, its ConfirmWindow already holding
 * the message label, piece slot, optional Yes button and animation. The layout is made first
 * because the two components added at the end are handed references to it. The message starts
 * empty and Yes gets no handler here, so both are left to the user of the returned component.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.DressUp;

/// <summary>The studio's three confirmation windows: buy with hearts, not enough hearts, unlock by ad.</summary>
public static class StudioWindows
{
    /// <summary>
    /// A window under <paramref name="ui"/>: a dimmed backdrop and the card "Logic" (which pops open) with the piece,
    /// a message, "Yes" (when <paramref name="yesLabel"/> is given) and "No".
    /// </summary>
    public static ConfirmWindow Build(SceneObject ui, string name, string title, string? yesLabel, string noLabel, Color yesColour)
    {
        var window = UiKit.FullScreen(ui, name);
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Dim);
        // The backdrop spans the whole design area and takes the taps that miss the card, so they
        // don't reach the studio behind it.
        dim.RaycastTarget = true;
        var card = UiKit.Panel(window, "Logic", new Vector2(0, 60), new Vector2(860, 900), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        UiKit.Label(card, "Title", title, new Vector2(0, 340), new Vector2(760, 110), UiStyle.BigLabel);
        var tile = UiKit.Panel(card, "Tile", new Vector2(0, 110), new Vector2(280), UiStyle.Card.In(UiStyle.White)).GameObject;
        var piece = StudioParts.Slot(tile, "Piece", new Vector2(230));
        piece.UseCanvasSize = false;
        var message = UiKit.Label(card, "Message", "", new Vector2(0, -120), new Vector2(760, 140), UiStyle.Subtitle);
        message.Wrap = true;

        // Stays null in a one-button window, so code reading confirm.yes must allow for that.
        Button? yes = null;
        Button no;
        if (yesLabel is not null)
        {
            // Centred at 190 and 340 wide, Yes spans x 20 to 360; No mirrors it, leaving a 40-unit
            // gap.
            yes = UiKit.TextButton(card, "Yes", yesLabel, new Vector2(190, -320), new Vector2(340, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(yesColour));
            no = UiKit.TextButton(card, "No", noLabel, new Vector2(-190, -320), new Vector2(340, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.White));
        }
        else no = UiKit.TextButton(card, "No", noLabel, new Vector2(0, -320), new Vector2(420, 140), UiStyle.BigButton.Saying(UiStyle.Title).In(yesColour));

        var pop = window.AddComponent<AnimateWindow>();
        pop.objectToAnimate = card;
        pop.windowToHide = window;
        pop.closeButton = no;
        // Without a Yes, No is both the close button and the primary one.
        pop.primaryButton = yes ?? no;
        var confirm = window.AddComponent<ConfirmWindow>();
        confirm.message = message;
        confirm.piece = piece;
        confirm.yes = yes;
        confirm.animate = pop;
        window.SetActive(false);
        return confirm;
    }
}
