using System.Globalization;

namespace Boingalo.Platform.UI;

/// <summary>
/// Parses text with markup into lines of styled runs. Tags (names in any case, values optionally quoted):
/// <c>&lt;size=N&gt;</c> (units; also +N, −N and N% of the size in force), <c>&lt;color=V&gt;</c> (#RGB, #RGBA,
/// #RRGGBB, #RRGGBBAA or a colour name), <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, each closed by its <c>&lt;/…&gt;</c>;
/// "\n" breaks the line. Anything that is not a well-formed tag — a lone "&lt;", an unknown tag, a closing tag with
/// nothing open — is shown as it is. A known tag whose value cannot be read is dropped and changes nothing, so the
/// markup itself never reaches the screen.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["cyan"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["magenta"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Reads a colour value: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length is not (3 or 4 or 6 or 8)) return false;
            Span<byte> ch = stackalloc byte[4];
            ch[3] = 255;
            bool shortForm = hex.Length <= 4;
            int count = shortForm ? hex.Length : hex.Length / 2;
            for (int i = 0; i < count; i++)
            {
                if (shortForm)
                {
                    int d = HexDigit(hex[i]);
                    if (d < 0) return false;
                    ch[i] = (byte)(d * 17);
                }
                else
                {
                    int hi = HexDigit(hex[2 * i]), lo = HexDigit(hex[2 * i + 1]);
                    if (hi < 0 || lo < 0) return false;
                    ch[i] = (byte)(hi * 16 + lo);
                }
            }
            color = Color.FromBytes(ch[0], ch[1], ch[2], ch[3]);
            return true;
        }
        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>Parses a text at a base size into a new layout; with markup off, only line breaks are read.</summary>
    public static RichTextLayout Parse(string? text, float baseSize, bool markup = true)
    {
        var layout = new RichTextLayout();
        ParseInto(layout, (text ?? string.Empty).AsSpan(), baseSize, markup);
        return layout;
    }

    [ThreadStatic] private static Parser? _parser;

    /// <summary>
    /// Parses a text into an existing layout, reusing its arrays: once they have grown to the text's size, parsing
    /// allocates nothing. Runs the layout held before point at the new text afterwards.
    /// </summary>
    public static void ParseInto(RichTextLayout layout, ReadOnlySpan<char> text, float baseSize, bool markup = true)
    {
        var p = _parser ??= new Parser();
        p.Begin(layout, baseSize, text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n') { p.BreakLine(); i++; continue; }
            if (c == '\r') { i++; continue; }
            if (c == '<' && markup)
            {
                int used = p.TryTag(text[i..]);
                if (used > 0) { i += used; continue; }
            }
            p.Append(c);
            i++;
        }
        p.BreakLine();
        p.End();
    }

    private sealed class Parser
    {
        // Room for nested tags: a text's first size or colour tag then allocates nothing.
        private readonly List<float> _sizes = new(8);
        private readonly List<Color?> _colors = new(8);
        private RichTextLayout _layout = null!;
        private float _baseSize;
        private int _bold, _italic, _runStart;

        public void Begin(RichTextLayout layout, float baseSize, int length)
        {
            _layout = layout;
            _baseSize = baseSize;
            _sizes.Clear();
            _colors.Clear();
            _bold = _italic = _runStart = 0;
            layout.Begin(length);
        }

        public void End() => _layout = null!;

        private float Size => _sizes.Count > 0 ? _sizes[^1] : _baseSize;
        private Color? CurrentColor => _colors.Count > 0 ? _colors[^1] : null;

        public void Append(char c) => _layout.Append(c);

        private void FlushRun()
        {
            if (_layout.CharCount == _runStart) return;
            _layout.AddRun(_runStart, Size, CurrentColor, _bold > 0, _italic > 0);
            _runStart = _layout.CharCount;
        }

        public void BreakLine()
        {
            FlushRun();
            _layout.AddLine(Size);
        }

        /// <summary>Reads a tag at the start of s; returns the characters it takes, 0 when it is not a tag.</summary>
        public int TryTag(ReadOnlySpan<char> s)
        {
            int close = s.IndexOf('>');
            if (close < 0) return 0;
            var body = s[1..close];
            if (body.IndexOf('<') >= 0 || body.Length == 0) return 0;
            bool closing = body[0] == '/';
            if (closing) body = body[1..];
            int eq = body.IndexOf('=');
            var name = (eq < 0 ? body : body[..eq]).Trim();
            var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());
            if (closing ? eq >= 0 || !Close(name) : !Open(name, value, eq >= 0)) return 0;
            return close + 1;
        }

        private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
            v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

        private bool Open(ReadOnlySpan<char> name, ReadOnlySpan<char> value, bool hasValue)
        {
            if (Is(name, "b") && !hasValue) { FlushRun(); _bold++; return true; }
            if (Is(name, "i") && !hasValue) { FlushRun(); _italic++; return true; }
            if (Is(name, "size") && hasValue)
            {
                FlushRun();
                _sizes.Add(ReadSize(value, Size));
                return true;
            }
            if (Is(name, "color") && hasValue)
            {
                FlushRun();
                _colors.Add(TryParseColor(value, out var c) ? c : CurrentColor);
                return true;
            }
            return false;
        }

        private bool Close(ReadOnlySpan<char> name)
        {
            if (Is(name, "b") && _bold > 0) { FlushRun(); _bold--; return true; }
            if (Is(name, "i") && _italic > 0) { FlushRun(); _italic--; return true; }
            if (Is(name, "size") && _sizes.Count > 0) { FlushRun(); _sizes.RemoveAt(_sizes.Count - 1); return true; }
            if (Is(name, "color") && _colors.Count > 0) { FlushRun(); _colors.RemoveAt(_colors.Count - 1); return true; }
            return false;
        }

        private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

        private static float ReadSize(ReadOnlySpan<char> v, float current)
        {
            const NumberStyles style = NumberStyles.Float;
            var inv = CultureInfo.InvariantCulture;
            if (v.Length > 1 && v[^1] == '%' && float.TryParse(v[..^1], style, inv, out var pct) && pct > 0f)
                return current * pct / 100f;
            if (v.Length > 1 && (v[0] == '+' || v[0] == '-') && float.TryParse(v[1..], style, inv, out var delta))
            {
                float s = v[0] == '+' ? current + delta : current - delta;
                return s > 0f ? s : current;
            }
            return float.TryParse(v, style, inv, out var abs) && abs > 0f ? abs : current;
        }
    }
}
