/*
 * Checks that a character look, doll or pet, survives the trip through ShareCode.Encode and
 * TryDecode, and that text which is not a sound code is refused with a particular reason. Doll and
 * Pet build looks with computed piece ids; Looks and Damaged turn them into theory cases, so
 * Encode already runs while the damage cases are being made. Most of those start from a sound code
 * and alter one thing, and are then decoded as a doll. A second class compares fixed codes with
 * fixed looks in both directions, which guards the format itself and not just the round trip.
 */
using Pomelin.Game.Sharing;

namespace Pomelin.Game.Tests.Sharing;

public class ShareCodeTests
{
    static CharacterLook Doll(int seed, string hair = "FF8FB8FF", string back = "8A5538FF")
    {
        var pieces = new int[CharacterLook.SlotCount(false)];
        // Gives each slot its own id, so swapped or shifted slots cannot go unnoticed: seed 1
        // gives 11, 48, 85 and so on. The remainder keeps ids below 1000.
        for (int i = 0; i < pieces.Length; i++) pieces[i] = (i * 37 + seed * 11) % 1000;
        return new CharacterLook(false, pieces, hair, back);
    }

    static CharacterLook Pet(int seed)
    {
        var pieces = new int[CharacterLook.SlotCount(true)];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = (i * 53 + seed * 7) % 1000;
        return new CharacterLook(true, pieces);
    }

    /// <summary>
    /// Besides mixed looks, the cases cover the ends: id 0 in every slot, 999 in every slot, and
    /// colours from all zeros to all F.
    /// </summary>
    public static TheoryData<CharacterLook> Looks() => new()
    {
        Doll(1), Doll(2, "FFFFFFFF", "FFFFFFFF"), Doll(3, "00000000", "FFFFFF80"),
        new CharacterLook(false, new int[19]),
        new CharacterLook(false, Enumerable.Repeat(999, CharacterLook.SlotCount(false)).ToArray(), "12345678", "ABCDEF01"),
        Pet(1), Pet(4), new CharacterLook(true, new int[6]), new CharacterLook(true, Enumerable.Repeat(999, CharacterLook.SlotCount(true)).ToArray()),
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_slot_and_both_colours_come_back(CharacterLook look)
    {
        var code = ShareCode.Encode(look);
        Assert.StartsWith("POM1-", code);
        Assert.True(code.Length < 120, code);
        Assert.All(code, c => Assert.True(char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c) || c == '-', code));
        // The second argument is the kind the caller expects. The look's own kind must be accepted
        // here, while the null used below accepts either kind.
        Assert.Equal(ShareCodeError.None, ShareCode.TryDecode(code, look.IsPet, out var back));
        // The decoded look is a different object, so this rests on CharacterLook comparing by
        // content.
        Assert.Equal(look, back);
        // Pasted from a message: spread over lines, in lower case.
        Assert.Equal(ShareCodeError.None, ShareCode.TryDecode(" " + code.ToLowerInvariant().Insert(code.Length / 2, "\n ") + " ", null, out var pasted));
        Assert.Equal(look, pasted);
    }

    [Fact]
    public void Each_slot_is_read_into_its_own_place()
    {
        int slots = CharacterLook.SlotCount(false);
        for (int slot = 0; slot < slots; slot++)
        {
            var pieces = new int[slots];
            // The id carries its slot number, so a value read into the wrong place shows where it
            // came from: slot 3 holds 503 and the others 0.
            pieces[slot] = 500 + slot;
            ShareCode.TryDecode(ShareCode.Encode(new CharacterLook(false, pieces)), false, out var back);
            Assert.Equal(pieces, back!.Pieces);
        }
    }

    public static TheoryData<string, string, ShareCodeError> Damaged()
    {
        var code = ShareCode.Encode(Doll(5));
        var pet = ShareCode.Encode(Pet(2));
        var data = new TheoryData<string, string, ShareCodeError>();
        // Every single changed character of the body, each to a neighbour in the alphabet.
        for (int i = 5; i < code.Length; i++)
        {
            int v = ShareCode.Alphabet.IndexOf(code[i]);
            // The shift runs from 1 to 7, so modulo 32 it can never land on the same symbol again.
            // At i = 5 the shift is 6, and index 30 becomes 36 % 32 = 4.
            var changed = code[..i] + ShareCode.Alphabet[(v + 1 + i % 7) % 32] + code[(i + 1)..];
            data.Add("changed at " + i, changed, ShareCodeError.Damaged);
        }
        data.Add("cut short", code[..^3], ShareCodeError.Damaged);
        data.Add("cut to the prefix", "POM1-", ShareCodeError.Damaged);
        data.Add("one symbol added", code[..^1] + "0" + code[^1], ShareCodeError.Damaged);
        data.Add("not a code", "hello there", ShareCodeError.Damaged);
        data.Add("symbol outside the alphabet", code[..8] + "U" + code[9..], ShareCodeError.Damaged);
        // The body stays intact, so the refusal must name the version and not report damage.
        data.Add("a newer version", "POM3-" + code[5..], ShareCodeError.UnknownVersion);
        data.Add("version zero", "POM0-" + code[5..], ShareCodeError.UnknownVersion);
        // This code is sound in itself; it fails only because the test below asks for a doll.
        data.Add("a pet's code for a doll", pet, ShareCodeError.WrongKind);
        data.Add("huge", "POM1-" + new string('A', 5000), ShareCodeError.TooLong);
        data.Add("empty", "", ShareCodeError.Damaged);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_code_is_refused_with_its_reason(string what, string code, ShareCodeError expected)
    {
        Assert.Equal(expected, ShareCode.TryDecode(code, false, out var look));
        // A look may come back only with WrongKind, where the code itself could be read. For the
        // other reasons it must be null.
        Assert.True(expected == ShareCodeError.WrongKind || look is null, what);
    }

    [Fact]
    public void A_piece_past_the_catalogue_or_without_a_picture_is_named()
    {
        var pieces = new int[CharacterLook.SlotCount(false)];
        pieces[Pomelin.Game.DressUp.StudioCategories.IndexOf("Hair", false)] = 7;
        pieces[Pomelin.Game.DressUp.StudioCategories.IndexOf("Shoes", false)] = 1000; // past every id the studio has
        var look = new CharacterLook(false, pieces);
        // Id 1000 still fits the code: decoding judges the format, and whether the studio has the
        // piece is left to FirstMissingPiece.
        Assert.Equal(ShareCodeError.None, ShareCode.TryDecode(ShareCode.Encode(look), false, out _));
        // The predicate claims that every picture exists, so Shoes is named for its id alone.
        Assert.Equal(("Shoes", 1000), ShareCode.FirstMissingPiece(look, _ => true));
        // Changes the array that look was built from; both checks below expect look to see the
        // change.
        pieces[Pomelin.Game.DressUp.StudioCategories.IndexOf("Shoes", false)] = 0;
        Assert.Equal(("Hair", 7), ShareCode.FirstMissingPiece(look, a => a != "Assets/Clothes/Doll/Hair/7.png"));
        Assert.Null(ShareCode.FirstMissingPiece(look, _ => true));
    }

    [Fact]
    public void A_piece_id_that_does_not_fit_is_not_written()
    {
        var pieces = new int[19];
        pieces[0] = ShareCode.HighestId + 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => ShareCode.Encode(new CharacterLook(false, pieces)));
        // Assert.Throws wants the exact type, so ArgumentOutOfRangeException, though derived from
        // ArgumentException, would not pass for a wrong slot count.
        Assert.Throws<ArgumentException>(() => ShareCode.Encode(new CharacterLook(true, new int[CharacterLook.SlotCount(true) + 1])));
    }
}

public class HandedOutShareCodeTests
{
    [Fact]
    public void Codes_already_handed_out_read_the_same_and_the_same_look_writes_them_again()
    {
        // A doll: back hair 3, blush 1, body 2, ..., tail 5, pink hair and white back hair; a pet: body 19, eyes 1, head 11.
        var doll = new CharacterLook(false, [3, 1, 2, 0, 1, 0, 0, 2, 8, 2, 1, 0, 0, 44, 0, 1, 7, 0, 5], "FF8FB8FF", CharacterLook.White);
        var pet = new CharacterLook(true, [19, 1, 11, 2, 0, 0]);
        foreach (var (code, look) in new[] { (DollCode, doll), (PetCode, pet) })
        {
            Assert.Equal(ShareCodeError.None, ShareCode.TryDecode(code, null, out var read));
            Assert.Equal(look, read);
            // Reading alone is not enough: the same look must also give exactly the same text.
            Assert.Equal(code, ShareCode.Encode(look));
        }
    }

    /// <summary>
    /// Written out and not computed, so a change made alike to Encode and TryDecode, which a round
    /// trip would miss, fails against these.
    /// </summary>
    const string DollCode = "POM1-80W0604G0J0508G18091C80C0X05ZZ3XRZWQ", PetCode = "POM1-R4W060Q0205";
}
