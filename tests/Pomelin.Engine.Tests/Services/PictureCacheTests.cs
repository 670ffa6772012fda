/*
 * Pins how PictureCache keeps pictures within a budget of bytes, releases the least recently used
 * and finds a released picture again while something else still refers to it. Counter supplies the
 * load callback and counts its calls, which tells a cached answer from a fresh load. Two tests
 * force garbage collections, so which references the test itself holds decides their outcome.
 */
using System.Runtime.CompilerServices;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

public class PictureCacheTests
{
    // 100 × 100 pixels: 40,000 bytes each.
    const long OnePicture = 100 * 100 * 4;

    sealed class Counter
    {
        public int Loads;
        /// <summary>
        /// Each picture load makes a new object, so Assert.Same passes only if the cache returns
        /// the very one it gave out before.
        /// </summary>
        public object? Load(string address)
        {
            Interlocked.Increment(ref Loads);
            return address.EndsWith(".wav", StringComparison.Ordinal) ? "a sound" : new Picture(address, 100, 100, new byte[OnePicture]);
        }
    }

    [Fact]
    public void Pictures_past_the_budget_are_let_go_least_recently_used_first()
    {
        // Room for exactly three. After "a" is asked for again the order is b, c, a, so "d"
        // releases "b" alone and 120,000 bytes stay held.
        var cache = new PictureCache(3 * OnePicture);
        var c = new Counter();
        foreach (var a in new[] { "a", "b", "c" }) cache.GetOrLoad(a, c.Load);
        cache.GetOrLoad("a", c.Load); // "b" is now the oldest
        cache.GetOrLoad("d", c.Load);

        Assert.Equal(3 * OnePicture, cache.HeldBytes);
        Assert.Equal(1, cache.Released);
        // One load each for a, b, c and d; the second request for "a" was answered from the cache.
        Assert.Equal(4, c.Loads);
        // Held ones come straight back.
        foreach (var a in new[] { "a", "c", "d" }) cache.GetOrLoad(a, c.Load);
        Assert.Equal(4, c.Loads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // as in the window: its pixels were let go once it was on the graphics card
    public void A_released_picture_still_shown_comes_back_as_the_same_picture(bool uploaded)
    {
        // Room for one picture, so loading a second releases the first.
        var cache = new PictureCache(OnePicture);
        var c = new Counter();
        var shown = cache.GetOrLoad("shown", c.Load);
        if (uploaded) Assert.True(((Picture)shown!).ReleasePixels());
        cache.GetOrLoad("other", c.Load); // pushes "shown" out of the budget
        Assert.Equal(1, cache.Released);

        // The local "shown" still refers to the picture, so this collection cannot take it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Same(shown, cache.GetOrLoad("shown", c.Load));
        // The two loads are "shown" and "other"; getting "shown" back cost none, even with its
        // pixels released.
        Assert.Equal(2, c.Loads);
        // Optimised code may drop a local after its last use; this holds the reference up to here.
        GC.KeepAlive(shown);
    }

    [Fact]
    public void A_released_picture_nothing_shows_is_collected_and_made_again_when_asked()
    {
        var cache = new PictureCache(OnePicture);
        var c = new Counter();
        // Only a weak reference comes back, so nothing in this method keeps the picture alive.
        var weak = LoadAndForget(cache, c, "gone");
        cache.GetOrLoad("other", c.Load);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects the first one kept only for their finalizers.
        GC.Collect();
        Assert.False(weak.TryGetTarget(out _));
        Assert.NotNull(cache.GetOrLoad("gone", c.Load));
        // The loads are "gone", "other" and "gone" once more.
        Assert.Equal(3, c.Loads);
    }

    /// <summary>
    /// If this were inlined, the strong reference could linger in the test's own stack frame and
    /// the picture would survive the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<object> LoadAndForget(PictureCache cache, Counter c, string address) => new(cache.GetOrLoad(address, c.Load)!);

    [Fact]
    public void Other_assets_and_failed_loads_are_always_kept_and_never_count()
    {
        // Even with no budget both results stay, and null is remembered as an answer: the second
        // request for "missing" never reaches its loader.
        var cache = new PictureCache(0);
        int loads = 0;
        Assert.Equal("a sound", cache.GetOrLoad("x.wav", _ => { loads++; return "a sound"; }));
        Assert.Null(cache.GetOrLoad("missing", _ => { loads++; return null; }));
        cache.GetOrLoad("x.wav", _ => { loads++; return "again"; });
        cache.GetOrLoad("missing", _ => { loads++; return null; });
        Assert.Equal(2, loads);
        Assert.Equal(0, cache.HeldBytes);
    }

    [Fact]
    public async Task Two_threads_asking_at_once_make_the_picture_once()
    {
        var cache = new PictureCache();
        int loads = 0;
        using var gate = new ManualResetEventSlim();
        object? Slow(string a)
        {
            Interlocked.Increment(ref loads);
            gate.Wait();
            return new Picture(a, 1, 1, new byte[4]);
        }
        var t1 = Task.Run(() => cache.GetOrLoad("p", Slow));
        var t2 = Task.Run(() => cache.GetOrLoad("p", Slow));
        // Gives both tasks time to ask while the gate holds the load open. Should one come late,
        // it finds the finished picture and the test still passes.
        await Task.Delay(100);
        gate.Set();
        var both = await Task.WhenAll(t1, t2);
        Assert.Same(both[0], both[1]);
        Assert.Equal(1, loads);
    }
}
