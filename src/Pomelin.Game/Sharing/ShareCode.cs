using System.Globalization;
using System.Text;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Share codes: a character as a short text a player can paste into a message, e.g. "POM1-0D4K…". After the
/// readable prefix and its version comes a bit stream in a case-free base-32 alphabet of digits and letters (no
/// I, L, O or U, so nothing is misread; all of it URL-safe), and one check character (Luhn mod 32, which catches
/// every single changed character). The stream: the kind (1 bit), then per slot 0 for no piece or 1 and the id in
/// 10 bits, then for a doll each hair colour as 0 for white or 1 and its 32 bits. A fully dressed doll with
/// two tinted colours is about 60 characters.
/// The slots are the kind's category rows in table order: the first <see cref="FirstSlots"/> (the categories the
/// first codes had) in that place; rows added since follow the colours only when one of them is worn, as a 1 and
/// then one slot each, so that every code already handed out reads the same and a new category needs no new
/// version.
/// A character wearing pieces of the player's wardrobe packs gets a version 2 code ("POM2-…"): every slot in table
/// order (0, or 1 and the id; a pack piece's slot reads 0 there), the colours, then the packs it wears (id, name,
/// author) and, per pack piece, its slot, its pack and its piece id, as length-prefixed UTF-8. The reader gives the
/// pack pieces their numbers (<see cref="Packs.WardrobePack.NumberOf"/>) whether or not the pack is here, and names
/// the packs, so the game can say which are missing. Characters without pack pieces keep their version 1 codes.
/// </summary>
public static class ShareCode
{
    public const string Prefix = "POM";
    public const int Version = 1;
    /// <summary>The version of codes that name pack pieces.</summary>
    public const int PackVersion = 2;
    /// <summary>A code naming packs is longer (their names travel with it), but never longer than this.</summary>
    public const int MaxPackLength = 4000;
    const int MaxPackRefs = 32;
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    /// <summary>Nothing this game writes comes near; a longer text is refused before it is read.</summary>
    public const int MaxLength = 160;
    public const int IdBits = 10;
    public const int HighestId = (1 << IdBits) - 1;

    /// <summary>How many slots of a kind every code has before the colours: the doll's and the pet's first categories.</summary>
    public static int FirstSlots(bool isPet) => isPet ? 6 : 19;

    // ---- writing -------------------------------------------------------------------------------

    /// <summary>A pack piece a code names: the slot it is worn in, its pack (id, name, author) and its id in the pack.</summary>
    public sealed record PackRef(int Slot, string PackId, string PackName, string Author, string PieceId);

    /// <summary>
    /// The code of a look; <paramref name="packOf"/> names the pack pieces it wears (by slot and number), and a pack
    /// piece it cannot name (its pack is off or gone) is left out, as nothing worn.
    /// </summary>
    public static string Encode(CharacterLook look, Func<int, int, PackRef?>? packOf)
    {
        var refs = new List<PackRef>();
        var pieces = (int[])look.Pieces.Clone();
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!Packs.WardrobePack.IsPackNumber(pieces[i])) continue;
            if (packOf?.Invoke(i, pieces[i]) is { } r) refs.Add(r with { Slot = i });
            pieces[i] = 0;
        }
        var plain = look with { Pieces = pieces };
        return refs.Count == 0 ? Encode(plain) : EncodeWithPacks(plain, refs);
    }

    static string EncodeWithPacks(CharacterLook look, List<PackRef> refs)
    {
        var bits = new BitWriter();
        bits.Write(look.IsPet ? 1u : 0u, 1);
        foreach (var id in look.Pieces) WriteSlot(bits, id, look);
        if (!look.IsPet)
        {
            WriteColour(bits, look.HairColor);
            WriteColour(bits, look.BackHairColor);
        }
        var packs = refs.Select(r => (r.PackId, r.PackName, r.Author)).Distinct().Take(MaxPackRefs).ToList();
        bits.Write((uint)packs.Count, 6);
        foreach (var (id, name, author) in packs)
        {
            WriteText(bits, id);
            WriteText(bits, name);
            WriteText(bits, author);
        }
        var worn = refs.Where(r => packs.Contains((r.PackId, r.PackName, r.Author))).Take(MaxPackRefs).ToList();
        bits.Write((uint)worn.Count, 6);
        foreach (var r in worn)
        {
            bits.Write((uint)r.Slot, 6);
            bits.Write((uint)packs.IndexOf((r.PackId, r.PackName, r.Author)), 6);
            WriteText(bits, r.PieceId);
        }
        string body = bits.ToSymbols();
        return Prefix + PackVersion.ToString(CultureInfo.InvariantCulture) + "-" + body + Alphabet[CheckValue(body)];
    }

    static void WriteText(BitWriter bits, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > 255) throw new ArgumentException("a pack's name is too long to share");
        bits.Write((uint)bytes.Length, 8);
        foreach (var b in bytes) bits.Write(b, 8);
    }

    static bool TryReadText(BitReader bits, out string text)
    {
        text = "";
        if (!bits.TryRead(8, out uint length)) return false;
        var bytes = new byte[length];
        for (int i = 0; i < bytes.Length; i++)
        {
            if (!bits.TryRead(8, out uint b)) return false;
            bytes[i] = (byte)b;
        }
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (ArgumentException) { return false; }
        return true;
    }

    public static string Encode(CharacterLook look)
    {
        if (look.Pieces.Length != CharacterLook.SlotCount(look.IsPet))
            throw new ArgumentException("a " + look.Kind + " has " + CharacterLook.SlotCount(look.IsPet) + " slots", nameof(look));
        var bits = new BitWriter();
        bits.Write(look.IsPet ? 1u : 0u, 1);
        int first = FirstSlots(look.IsPet);
        for (int i = 0; i < first; i++) WriteSlot(bits, look.Pieces[i], look);
        if (!look.IsPet)
        {
            WriteColour(bits, look.HairColor);
            WriteColour(bits, look.BackHairColor);
        }
        if (look.Pieces.AsSpan(first).ContainsAnyExcept(0))
        {
            bits.Write(1, 1);
            for (int i = first; i < look.Pieces.Length; i++) WriteSlot(bits, look.Pieces[i], look);
        }
        string body = bits.ToSymbols();
        return Prefix + Version.ToString(CultureInfo.InvariantCulture) + "-" + body + Alphabet[CheckValue(body)];
    }

    static void WriteSlot(BitWriter bits, int id, CharacterLook look)
    {
        if (id < 0 || id > HighestId) throw new ArgumentOutOfRangeException(nameof(look), "piece id " + id + " cannot be shared");
        if (id == 0) { bits.Write(0, 1); return; }
        bits.Write(1, 1);
        bits.Write((uint)id, IdBits);
    }

    static void WriteColour(BitWriter bits, string hex)
    {
        var c = CharacterLook.ColourOr(hex);
        if (c == CharacterLook.White) { bits.Write(0, 1); return; }
        bits.Write(1, 1);
        bits.Write(uint.Parse(c, NumberStyles.HexNumber, CultureInfo.InvariantCulture), 32);
    }

    // ---- reading -------------------------------------------------------------------------------

    /// <summary>
    /// Reads a code (spaces, line breaks and case do not matter). <paramref name="expectPet"/> null takes either
    /// kind. Does not ask whether the pieces exist: see <see cref="FirstMissingPiece"/>.
    /// </summary>
    public static ShareCodeError TryDecode(string? text, bool? expectPet, out CharacterLook? look) => TryDecode(text, expectPet, out look, out _);

    /// <summary>The same, with the pack pieces the code names (empty for a version 1 code).</summary>
    public static ShareCodeError TryDecode(string? text, bool? expectPet, out CharacterLook? look, out IReadOnlyList<PackRef> packs)
    {
        look = null;
        packs = [];
        if (text is null) return ShareCodeError.Damaged;
        if (text.Length > MaxPackLength * 4) return ShareCodeError.TooLong;
        var sb = new StringBuilder(text.Length);
        foreach (char ch in text)
            if (!char.IsWhiteSpace(ch)) sb.Append(char.ToUpperInvariant(ch));
        var code = sb.ToString();
        // Only a code that names packs may be longer than a plain one.
        if (code.Length > MaxPackLength || (code.Length > MaxLength && !code.StartsWith(Prefix + PackVersion.ToString(CultureInfo.InvariantCulture) + "-", StringComparison.Ordinal)))
            return ShareCodeError.TooLong;
        if (!code.StartsWith(Prefix, StringComparison.Ordinal)) return ShareCodeError.Damaged;
        int dash = code.IndexOf('-');
        if (dash <= Prefix.Length || !int.TryParse(code.AsSpan(Prefix.Length, dash - Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            return ShareCodeError.Damaged;
        if (version != Version && version != PackVersion) return ShareCodeError.UnknownVersion;
        var rest = code[(dash + 1)..];
        if (rest.Length < 2) return ShareCodeError.Damaged;
        var values = new int[rest.Length];
        for (int i = 0; i < rest.Length; i++)
        {
            values[i] = ValueOf(rest[i]);
            if (values[i] < 0) return ShareCodeError.Damaged;
        }
        if (CheckValue(values.AsSpan(0, values.Length - 1)) != values[^1]) return ShareCodeError.Damaged;

        var bits = new BitReader(values.AsSpan(0, values.Length - 1).ToArray());
        if (!bits.TryRead(1, out uint kind)) return ShareCodeError.Damaged;
        bool isPet = kind == 1;
        if (version == PackVersion) return TryReadWithPacks(bits, isPet, expectPet, out look, out packs);
        var pieces = new int[CharacterLook.SlotCount(isPet)];
        int first = FirstSlots(isPet);
        for (int i = 0; i < first; i++)
            if (!TryReadSlot(bits, out pieces[i])) return ShareCodeError.Damaged;
        string hair = CharacterLook.White, back = CharacterLook.White;
        if (!isPet && (!TryReadColour(bits, out hair) || !TryReadColour(bits, out back))) return ShareCodeError.Damaged;
        // The later categories, when one of them is worn.
        if (!bits.RestIsPadding())
        {
            if (!bits.TryRead(1, out uint later) || later != 1) return ShareCodeError.Damaged;
            for (int i = first; i < pieces.Length; i++)
                if (!TryReadSlot(bits, out pieces[i])) return ShareCodeError.Damaged;
        }
        // Only the padding of the last character may be left, and it is always zero.
        if (!bits.RestIsPadding()) return ShareCodeError.Damaged;
        if (expectPet is { } want && want != isPet) return ShareCodeError.WrongKind;
        look = new CharacterLook(isPet, pieces, hair, back);
        return ShareCodeError.None;
    }

    static ShareCodeError TryReadWithPacks(BitReader bits, bool isPet, bool? expectPet, out CharacterLook? look, out IReadOnlyList<PackRef> packs)
    {
        look = null;
        packs = [];
        var pieces = new int[CharacterLook.SlotCount(isPet)];
        for (int i = 0; i < pieces.Length; i++)
            if (!TryReadSlot(bits, out pieces[i])) return ShareCodeError.Damaged;
        string hair = CharacterLook.White, back = CharacterLook.White;
        if (!isPet && (!TryReadColour(bits, out hair) || !TryReadColour(bits, out back))) return ShareCodeError.Damaged;
        if (!bits.TryRead(6, out uint packCount) || packCount > MaxPackRefs) return ShareCodeError.Damaged;
        var named = new List<(string Id, string Name, string Author)>();
        for (int i = 0; i < packCount; i++)
        {
            if (!TryReadText(bits, out var id) || !TryReadText(bits, out var name) || !TryReadText(bits, out var author)) return ShareCodeError.Damaged;
            if (!Packs.PackManifest.IsId(id) || name.Length > Packs.PackManifest.MaxNameLength || author.Length > Packs.PackManifest.MaxNameLength) return ShareCodeError.Damaged;
            named.Add((id, name, author));
        }
        if (!bits.TryRead(6, out uint wornCount) || wornCount > MaxPackRefs) return ShareCodeError.Damaged;
        var refs = new List<PackRef>();
        for (int i = 0; i < wornCount; i++)
        {
            if (!bits.TryRead(6, out uint slot) || !bits.TryRead(6, out uint pack) || !TryReadText(bits, out var piece)) return ShareCodeError.Damaged;
            if (slot >= pieces.Length || pack >= named.Count || !Packs.PackManifest.IsId(piece) || pieces[slot] != 0) return ShareCodeError.Damaged;
            var (id, name, author) = named[(int)pack];
            pieces[slot] = Packs.WardrobePack.NumberOf(id, piece);
            refs.Add(new PackRef((int)slot, id, name, author, piece));
        }
        if (!bits.RestIsPadding()) return ShareCodeError.Damaged;
        if (expectPet is { } want && want != isPet) return ShareCodeError.WrongKind;
        look = new CharacterLook(isPet, pieces, hair, back);
        packs = refs;
        return ShareCodeError.None;
    }

    static bool TryReadSlot(BitReader bits, out int piece)
    {
        piece = 0;
        if (!bits.TryRead(1, out uint worn)) return false;
        if (worn == 0) return true;
        if (!bits.TryRead(IdBits, out uint id) || id == 0) return false;
        piece = (int)id;
        return true;
    }

    static bool TryReadColour(BitReader bits, out string hex)
    {
        hex = CharacterLook.White;
        if (!bits.TryRead(1, out uint tinted)) return false;
        if (tinted == 0) return true;
        if (!bits.TryRead(32, out uint rgba)) return false;
        hex = rgba.ToString("X8", CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>The first slot whose piece has no picture in this game (category and id), or null when all exist.</summary>
    public static (string Category, int Id)? FirstMissingPiece(CharacterLook look, Func<string, bool> addressExists)
    {
        var categories = CharacterLook.Categories(look.IsPet);
        for (int i = 0; i < look.Pieces.Length; i++)
        {
            int id = look.Pieces[i];
            // Pack pieces are the packs' to find (a missing pack is named, and the rest of the look kept).
            if (id == 0 || Packs.WardrobePack.IsPackNumber(id)) continue;
            if (id > DressUp.SetOutfit.HighestPieceId || !addressExists(PieceAddress(categories[i], look.IsPet, id))) return (categories[i], id);
        }
        return null;
    }

    public static string PieceAddress(string category, bool isPet, int id) =>
        DressUp.SetOutfit.PieceFolder(category, isPet) + id.ToString(CultureInfo.InvariantCulture) + ".png";

    // ---- the alphabet and the check character --------------------------------------------------

    /// <summary>The value of a symbol, or -1. I and L read as 1 and O as 0, as a player typing a code might mean.</summary>
    static int ValueOf(char c) => c switch
    {
        'I' or 'L' => 1,
        'O' => 0,
        _ => Alphabet.IndexOf(c),
    };

    static int CheckValue(string body)
    {
        var values = new int[body.Length];
        for (int i = 0; i < body.Length; i++) values[i] = Alphabet.IndexOf(body[i]);
        return CheckValue(values);
    }

    /// <summary>Luhn mod 32 over the symbols' values.</summary>
    static int CheckValue(ReadOnlySpan<int> values)
    {
        const int n = 32;
        int factor = 2, sum = 0;
        for (int i = values.Length - 1; i >= 0; i--)
        {
            int addend = factor * values[i];
            factor = factor == 2 ? 1 : 2;
            sum += addend / n + addend % n;
        }
        return (n - sum % n) % n;
    }

    sealed class BitWriter
    {
        readonly List<bool> bits = new();

        public void Write(uint value, int count)
        {
            for (int i = count - 1; i >= 0; i--) bits.Add(((value >> i) & 1) == 1);
        }

        public string ToSymbols()
        {
            var sb = new StringBuilder((bits.Count + 4) / 5);
            for (int i = 0; i < bits.Count; i += 5)
            {
                int v = 0;
                for (int b = 0; b < 5; b++) v = (v << 1) | (i + b < bits.Count && bits[i + b] ? 1 : 0);
                sb.Append(Alphabet[v]);
            }
            return sb.ToString();
        }
    }

    sealed class BitReader(int[] symbols)
    {
        int position;
        int Total => symbols.Length * 5;

        bool Bit(int at) => ((symbols[at / 5] >> (4 - at % 5)) & 1) == 1;

        public bool TryRead(int count, out uint value)
        {
            value = 0;
            if (position + count > Total) return false;
            for (int i = 0; i < count; i++) value = (value << 1) | (Bit(position++) ? 1u : 0u);
            return true;
        }

        public bool RestIsPadding()
        {
            if (Total - position >= 5) return false;
            for (int at = position; at < Total; at++)
                if (Bit(at)) return false;
            return true;
        }
    }
}
