using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>Nudges the board for the screen sizes where it would sit badly under the labels.</summary>
public sealed class ChangeToScreenSize : Component
{
    protected override void Start()
    {
        var sys = Runtime.Services.System;
        if (OffsetFor(sys.ScreenWidth, sys.ScreenHeight) is not { } d) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + d.X, p.Y + d.Y, 0);
    }

    /// <summary>The move for a screen of w × h pixels, or null to leave the board where it is.</summary>
    public static Vector2? OffsetFor(int w, int h)
    {
        if (w <= 480)
        {
            if (h <= 800) return new Vector2(35, -20);
            if (h <= 1280) return null;
            return Group768(h);
        }
        if (w <= 720) return h <= 1280 ? null : Group768(h);
        if (w <= 768) return Group768(h);
        if (w <= 1080) return Group1080(h);
        if (w <= 1440) return Group1440(h);
        return null;
    }

    static Vector2? Group768(int h) => h <= 1600 ? new Vector2(-50, 70) : Group1080(h);

    static Vector2? Group1080(int h)
    {
        if (h <= 1920) return null;
        if (h <= 2160) return new Vector2(-35, 50);
        if (h <= 2400) return new Vector2(-70, 90);
        return Group1440(h);
    }

    static Vector2? Group1440(int h)
    {
        if (h <= 2560) return null;
        if (h <= 2960) return new Vector2(-20, 65);
        if (h <= 3200) return new Vector2(-64, 90);
        return null;
    }
}
