/*
 * Runs the preloader and the care-mode picture loads against a fake asset source, so each result
 * depends only on what that source was told to hold. A test builds a runtime with
 * ArtTestRuntime.Make, creates components and starts routines inside rt.Enter(), then moves time
 * on with rt.Step. The results are read after two steps, once the loads have had frames to arrive.
 */
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Tests.Art;

public class LoaderTests
{
    [Fact]
    public void Preloader_fills_tables_up_to_capacity_and_refills_from_zero_when_enabled_again()
    {
        var source = new FakeSource().Group("BackAcc", 3).Group("Ears", 9).Group("Hair", 108);
        var rt = ArtTestRuntime.Make(source, out var log);
        LoadAllResources pre;
        using (rt.Enter()) pre = new SceneObject("Loader").AddComponent<LoadAllResources>();
        rt.Step(0.02f); rt.Step(0.02f);
        Assert.Equal(3, pre.Index("BackAcc"));
        Assert.Equal("BackAcc/2.png", pre.Table("BackAcc")![2]!.Name);
        Assert.Equal(7, pre.Index("Ears"));          // 9 arrived, the table holds 7
        Assert.Equal(108, pre.Index("Hair"));
        Assert.Equal(0, pre.Index("Eyes"));          // unknown to the source: nothing stored
        Assert.Null(pre.Table("Eyes")![0]);
        Assert.True(log.Contains("BackAcc/1.png"));  // the back accessories log their names
        Assert.False(log.Contains("Ears/1.png"));

        // One picture instead of three: an index of 1 shows that the count restarted at zero, as
        // going on from 3 would end at 4.
        source.Group("BackAcc", 1);
        pre.GameObject.SetActive(false);
        pre.GameObject.SetActive(true);
        rt.Step(0.02f); rt.Step(0.02f);
        Assert.Equal(1, pre.Index("BackAcc"));
        Assert.Equal("BackAcc/0.png", pre.Table("BackAcc")![0]!.Name);
    }

    [Fact]
    public void Care_loads_skip_ids_outside_every_range_and_keep_the_picture_when_a_load_fails()
    {
        var missing = ClothesAddress.Care(CareCategory.Hat, "3")!;
        var source = new FakeSource().Missing(missing);
        var rt = ArtTestRuntime.Make(source, out _);
        var got = new List<string>();
        Host host;
        using (rt.Enter()) host = new SceneObject("Host").AddComponent<Host>();
        using (rt.Enter())
        {
            // Coat 700 lies in no range, Hat 3 has an address the source reports missing, and Hair
            // 1003 becomes number 3 of the hair pack.
            host.StartRoutine(ClothesImages.LoadCare(CareCategory.Coat, "700", s => got.Add(s.Name)));
            host.StartRoutine(ClothesImages.LoadCare(CareCategory.Hat, "3", s => got.Add(s.Name)));
            host.StartRoutine(ClothesImages.LoadCare(CareCategory.Hair, "1003", s => got.Add(s.Name)));
        }
        rt.Step(0.02f); rt.Step(0.02f);
        // The callback ran for the hair alone, so a skipped or failed load leaves the caller's
        // picture as it was.
        Assert.Equal(new[] { "Assets/Clothes/SellableAdressables/HairPack/Hair/3.png" }, got);
        Assert.DoesNotContain(source.Loads, a => a.Contains("Coat"));   // no request for an id outside every range
        Assert.Contains(missing, source.Loads);
        using (rt.Enter())
        {
            Assert.True(ClothesImages.Exists("Assets/Clothes/HairAdressables/1.png"));
            Assert.False(ClothesImages.Exists(missing));
        }
    }

    sealed class Host : Component { }
}
