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
/// </summary>
public static class ShareCode
{
    public const string Prefix = "POM";
    public const int Version = 1;
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    /// <summary>Nothing this game writes comes near; a longer text is refused before it is read.</summary>
    public const int MaxLength = 160;
    public const int IdBits = 10;
    public const int HighestId = (1 << IdBits) - 1;

    /// <summary>How many slots of a kind every code has before the colours: the doll's and the pet's first categories.</summary>
    public static int FirstSlots(bool isPet) => isPet ? 6 : 19;

    // ---- writing -------------------------------------------------------------------------------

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
    public static ShareCodeError TryDecode(string? text, bool? expectPet, out CharacterLook? look)
    {
        look = null;
        if (text is null) return ShareCodeError.Damaged;
        if (text.Length > MaxLength * 4) return ShareCodeError.TooLong;
        var sb = new StringBuilder(text.Length);
        foreach (char ch in text)
            if (!char.IsWhiteSpace(ch)) sb.Append(char.ToUpperInvariant(ch));
        var code = sb.ToString();
        if (code.Length > MaxLength) return ShareCodeError.TooLong;
        if (!code.StartsWith(Prefix, StringComparison.Ordinal)) return ShareCodeError.Damaged;
        int dash = code.IndexOf('-');
        if (dash <= Prefix.Length || !int.TryParse(code.AsSpan(Prefix.Length, dash - Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            return ShareCodeError.Damaged;
        if (version != Version) return ShareCodeError.UnknownVersion;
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
            if (id == 0) continue;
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
