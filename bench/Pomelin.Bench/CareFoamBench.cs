using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.care;
using Pomelin.Game.care.bath;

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

        var stats = FrameLoop.Measure(rt, $"Care screen, bathroom, {alive} foam bubbles on the baby", settings);
        var r = FrameLoop.ToResult("care-foam", stats, settings.Dt);
        r.Figures["bubbles"] = alive;
        r.Figures["bubblesAfter"] = rt.FindAll<Bubbles>().Count;
        return r;
    }

    static BenchResult Skip(string why) =>
        BenchResult.Skip("care-foam", $"p95 update+draw <= {FrameLoop.BudgetMs} ms, 0 B allocated per frame once warm", why);

    /// <summary>Holds the soap and walks it over the body in a widening spiral until the foam is complete.</summary>
    static int Rub(Runtime rt, BodyCollisor body, DragSoap soap, float dt)
    {
        var centre = body.Transform.Position;
        using (rt.Enter()) soap.BeginSoap();
        int frames = 0;
        while (body.totalBubbles < Foam && frames < RubLimit)
        {
            float t = frames * 0.05f;
            float radius = 0.2f + 0.8f * (frames % 400) / 400f;
            var target = centre + new Vector3(MathF.Cos(t) * radius, MathF.Sin(t) * radius * 1.3f, 0);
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
