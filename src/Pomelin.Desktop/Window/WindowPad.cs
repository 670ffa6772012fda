using Microsoft.Xna.Framework.Input;
using Pomelin.Engine.Input;
using Pomelin.Engine.Services;
using NVector2 = System.Numerics.Vector2;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Reads the game controllers through the framework's pad support (the window library's game controllers, plugged
/// in and pulled out while the game runs) and hands what is held to the game's pad. Each pad coming and going is
/// logged once ("Gamepad attached: NAME", "Gamepad detached: NAME"). Several pads count as one.
/// </summary>
sealed class WindowPad(ILog log)
{
    const int Slots = 4;
    readonly bool[] connected = new bool[Slots];
    readonly string[] names = new string[Slots];

    static readonly (Buttons Framework, PadButton Button)[] ButtonMap =
    [
        (Buttons.A, PadButton.A), (Buttons.B, PadButton.B), (Buttons.X, PadButton.X), (Buttons.Y, PadButton.Y),
        (Buttons.Back, PadButton.Back), (Buttons.Start, PadButton.Start),
        (Buttons.LeftShoulder, PadButton.LeftShoulder), (Buttons.RightShoulder, PadButton.RightShoulder),
        (Buttons.DPadUp, PadButton.DPadUp), (Buttons.DPadDown, PadButton.DPadDown),
        (Buttons.DPadLeft, PadButton.DPadLeft), (Buttons.DPadRight, PadButton.DPadRight),
    ];

    /// <summary>Reads every pad; with <paramref name="take"/> false (another window has the input) nothing is held.</summary>
    public void Read(PadInput pad, bool take)
    {
        bool any = false;
        Span<bool> held = stackalloc bool[ButtonMap.Length];
        NVector2 left = default, right = default;
        for (int i = 0; i < Slots; i++)
        {
            var state = GamePad.GetState(i, GamePadDeadZone.None, GamePadDeadZone.None);
            if (state.IsConnected != connected[i]) Plugged(i, state.IsConnected);
            if (!state.IsConnected) continue;
            any = true;
            for (int b = 0; b < ButtonMap.Length; b++) held[b] |= state.IsButtonDown(ButtonMap[b].Framework);
            // The framework's sticks already grow upward, as the game's do; the one pushed furthest counts.
            var l = new NVector2(state.ThumbSticks.Left.X, state.ThumbSticks.Left.Y);
            var r = new NVector2(state.ThumbSticks.Right.X, state.ThumbSticks.Right.Y);
            if (l.LengthSquared() > left.LengthSquared()) left = l;
            if (r.LengthSquared() > right.LengthSquared()) right = r;
        }
        pad.Connected = any;
        if (!take || !any)
        {
            pad.LetGoOfAll();
            return;
        }
        for (int b = 0; b < ButtonMap.Length; b++) pad.SetButton(ButtonMap[b].Button, held[b]);
        pad.SetStick(PadStick.LeftStick, left);
        pad.SetStick(PadStick.RightStick, right);
    }

    void Plugged(int slot, bool on)
    {
        connected[slot] = on;
        if (on)
        {
            var caps = GamePad.GetCapabilities(slot);
            names[slot] = string.IsNullOrWhiteSpace(caps.DisplayName) ? "a game controller" : caps.DisplayName;
            log.Write(LogLevel.Info, $"Gamepad attached: {names[slot]}");
        }
        else log.Write(LogLevel.Info, $"Gamepad detached: {names[slot]}");
    }
}
