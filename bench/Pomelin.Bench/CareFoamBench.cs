using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Bath;
using Pomelin.Game.State;

namespace Pomelin.Bench;

/// <summary>
/// The real "Care" screen in the bathroom with 400 foam bubbles on the baby, made by the soap rubbed over
/// the body the way the player does it; then update plus draw submission per frame, measured once warm.
/// </summary>
static class CareFoamBench
{
    public const string Screen = "Care";
    public const int Foam = 400;
    const int RubLimit = 4000;

    public static BenchResult Run(FrameLoop.Settings settings)
    {
        using var game = new GameServices();
        var rt = game.Runtime;
        if (!rt.HasScreen(Screen)) return Skip("the game has no \"Care\" screen yet");
        rt.LoadScreenNow(Screen);
        for (int i = 0; i < 10; i++) rt.Step(settings.Dt);

        var map = rt.FindFirst<OpenMap>(includeInactive: true);
        if (map is null) return Skip("the Care screen has no room map");
        using (rt.Enter()) map.ChangeToBathRoom();
        rt.Step(settings.Dt);

        var body = rt.FindFirst<BodyCollisor>();
        if (body?.bubbles is null) return Skip("the bathroom has no body that foams yet");
        var soap = rt.FindFirst<DragSoap>();
        if (soap is null) return Skip("the bathroom has no soap");

        int frames = Rub(rt, body, soap, settings.Dt);
        int alive = rt.FindAll<Bubbles>().Count;
        if (alive < Foam) return Skip($"the soap made {alive} bubbles in {frames} frames, not {Foam}");

        // Warm means every face seen once: the baby's first blink loads its closed eyes (a one-off 37 KB), and it
        // blinks at random, so the warm-up shows it rather than leave it to fall inside the measured frames.
        if (rt.FindFirst<Pomelin.Game.DressUp.Care.SetOutfitOnLoad>() is { } faces)
        {
            using (rt.Enter()) faces.LoadEyesImage(Tamago.ClosedEyesId, 0f);
            for (int i = 0; i < 5; i++) rt.Step(settings.Dt);
            using (rt.Enter()) faces.LoadEyesImage(Pomelin.Game.DressUp.Care.SetOutfitOnLoad.Id(Tamago.EyesID), 0f);
            for (int i = 0; i < 5; i++) rt.Step(settings.Dt);
        }

        var stats = FrameLoop.Measure(rt, $"Care screen, bathroom, {alive} foam bubbles on the baby", settings, FrameLoop.WalletSaveFrames(rt));
        var r = FrameLoop.ToResult("care-foam", stats, settings.Dt);
        r.Figures["bubbles"] = alive;
        r.Figures["bubblesAfter"] = rt.FindAll<Bubbles>().Count;
        return r;
    }

    static BenchResult Skip(string why) =>
        BenchResult.Skip("care-foam", $"p95 update+draw <= {FrameLoop.BudgetMs} ms, 0 B allocated per frame once warm", why);

    /// <summary>Holds the soap and sweeps it across the body's area, row by row, until the foam is complete.</summary>
    static int Rub(Runtime rt, BodyCollisor body, DragSoap soap, float dt)
    {
        var area = body.GetComponent<Collider2D>()?.Bounds ?? new RectF(body.Transform.Position.X - 1, body.Transform.Position.Y - 1, 2, 2);
        const int Columns = 20, Rows = 20;
        using (rt.Enter()) soap.BeginSoap();
        int frames = 0;
        while (body.totalBubbles < Foam && frames < RubLimit)
        {
            // A bubble comes every second physics step; moving every frame spreads them over the body.
            int cell = frames % (Columns * Rows);
            int row = cell / Columns, col = row % 2 == 0 ? cell % Columns : Columns - 1 - cell % Columns;
            var target = new Vector2(area.X + area.Width * (col + 0.5f) / Columns, area.Y + area.Height * (row + 0.5f) / Rows);
            var now = soap.Transform.Position;
            using (rt.Enter()) soap.MoveBy(new Vector2(target.X - now.X, target.Y - now.Y));
            rt.Step(dt);
            frames++;
        }
        using (rt.Enter()) soap.EndSoap();
        rt.Step(dt);
        return frames;
    }
}
