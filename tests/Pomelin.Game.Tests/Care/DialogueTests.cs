/*
 * Checks which line the baby speaks and how it is typed into the speech box. Make builds a
 * PlimboDialogue on a switched-off holder; a test sets the static personality and room flags first
 * and then switches the holder on, which makes it speak. From there the fixture is stepped in
 * fixed slices of time, and message (the whole line) is compared with shownText (the part typed so
 * far).
 */
using Pomelin.Engine;
using Pomelin.Game.Care;

namespace Pomelin.Game.Tests.Care;

public class DialogueTests
{
    static (CareFixture f, PlimboDialogue talk, Tamago baby) Make()
    {
        var f = new CareFixture();
        // Room flags are static, so one left on by an earlier test would bring that room's lines
        // into the choice.
        OpenMap.ClearFlags();
        var baby = f.MakeBaby();
        var box = new SceneObject(f.Runtime, "DialogueBox");
        box.SetActive(false);
        f.Runtime.BeginBuild();
        var holder = new SceneObject(f.Runtime, "Speech");
        // Switched off before the component is added, so nothing is spoken until the test has set
        // its flags.
        holder.SetActive(false);
        var talk = holder.AddComponent<PlimboDialogue>();
        talk.tamago = baby;
        talk.DialogueBox = box;
        f.Runtime.EndBuild();
        return (f, talk, baby);
    }

    /// <summary>
    /// Both edges belong to the outer bands: 50 is already happy and 20 still low, which leaves
    /// 20.5 and 49.9 neutral.
    /// </summary>
    [Theory]
    [InlineData(50f, "HappyPhrases")]
    [InlineData(20f, "LowHappyPhrases")]
    [InlineData(20.5f, "NeutralHappyPhrases")]
    [InlineData(49.9f, "NeutralHappyPhrases")]
    public void Need_bands(float happy, string listName)
    {
        var (f, talk, _) = Make();
        using var _f = f;
        Tamago.cute = true;
        var expected = (string[])typeof(PlimboDialogue).GetField(listName)!.GetValue(talk)!;
        Assert.Same(expected, talk.NeedList(0, happy));
        Tamago.cute = false; Tamago.shy = true;
        // Cute lists carry no prefix while shy ones do, so HappyPhrases becomes ShyHappyPhrases.
        // Assert.Same compares the array itself, so another list with equal lines would not pass.
        var shy = (string[])typeof(PlimboDialogue).GetField("Shy" + listName)!.GetValue(talk)!;
        Assert.Same(shy, talk.NeedList(0, happy));
    }

    [Fact]
    public void A_tap_types_a_line_of_the_personality_and_a_second_tap_waits()
    {
        var (f, talk, baby) = Make();
        using var _f = f;
        Tamago.funny = true;
        OpenMap.isKitchen = true;
        talk.GameObject.SetActive(true); // enabling speaks by itself
        var line = talk.message;
        Assert.NotEqual("", line);
        // Gathers the funny lines allowed in the kitchen by field name: lists that name the
        // kitchen, and lists that name neither a room nor the bed.
        var funnyLists = typeof(PlimboDialogue).GetFields()
            .Where(fi => fi.FieldType == typeof(string[]) && fi.Name.StartsWith("Funny", StringComparison.Ordinal)
                         && (fi.Name.Contains("Kitchen") || !fi.Name.Contains("Room") && !fi.Name.Contains("OnBed")))
            .SelectMany(fi => (string[])fi.GetValue(talk)!);
        Assert.Contains(line, funnyLists);

        f.Steps(3, 0.05f);
        talk.ShowMessage(); // mid-line: nothing changes
        Assert.Equal(line, talk.message);
        Assert.True(line.StartsWith(talk.shownText, StringComparison.Ordinal) && talk.shownText.Length > 0);

        // Allows 0.2 s a letter, twice what typing needs, and 3 s more for the box to close. A
        // line of 20 letters gets 140 steps, or 7 s.
        f.Steps(line.Length * 4 + 60, 0.05f);
        Assert.Equal(line, talk.shownText);
        Assert.False(talk.DialogueBox!.ActiveSelf);
        Assert.False(talk.isExecuting);
    }

    [Fact]
    public void No_personality_opens_an_empty_box_for_a_moment()
    {
        var (f, talk, _) = Make();
        using var _f = f;
        OpenMap.isLivingRoom = true;
        talk.GameObject.SetActive(true);
        Assert.Equal("", talk.message);
        Assert.True(talk.DialogueBox!.ActiveSelf);
        f.Steps(20, 0.05f); // 1 s: still open, and a tap meanwhile does nothing
        talk.ShowMessage();
        Assert.True(talk.DialogueBox.ActiveSelf);
        // Brings the total to 1.6 s, so the empty box must close between 1 s and 1.6 s after
        // opening.
        f.Steps(12, 0.05f);
        Assert.False(talk.DialogueBox.ActiveSelf);
        Assert.Equal("", talk.shownText);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_room_comment_needs_a_room_or_the_bed(bool onBed, bool speaks)
    {
        var (f, talk, _) = Make();
        using var _f = f;
        Tamago.shy = true;
        OpenMap.isOnBed = onBed;
        talk.RoomComment();
        Assert.Equal(speaks, talk.message != "");
        if (speaks) Assert.Contains(talk.message, talk.ShyOnBedPhrases);
    }

    [Theory]
    [InlineData(0.25f)]  // the idle companion's four ticks a second
    [InlineData(1f / 30)]
    [InlineData(1f / 144)]
    public void A_line_types_at_ten_letters_a_second_whatever_the_frame_rate(float dt)
    {
        var (f, talk, _) = Make();
        using var _f = f;
        Tamago.cute = true;
        OpenMap.isLivingRoom = true;
        talk.GameObject.SetActive(true);
        var line = talk.message;
        // A shorter line could be finished within the measured second, and the count would then
        // show its length instead of the typing speed.
        Assert.True(line.Length > 12, line);
        f.Steps(1, dt); // the routine's first frame
        // One second in whole frames: 4 steps at 0.25 s, 144 at 1/144 s. The count below is in
        // text elements, so a letter made of several chars counts once.
        f.Steps((int)MathF.Round(1f / dt), dt);
        // A second of real time: ten letters, give or take the frame the second ends in.
        Assert.InRange(System.Globalization.StringInfo.ParseCombiningCharacters(talk.shownText).Length, 9, 12);
    }
}
