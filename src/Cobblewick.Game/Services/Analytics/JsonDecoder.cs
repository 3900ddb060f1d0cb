/*
 * Turns JSON text into plain objects by recursive descent, with one private decoder per call
 * holding the text, a cursor and a nesting count. DecodeText skips leading space and calls
 * ReadValue, which picks a reader from the first character; objects and arrays call ReadValue
 * again for their contents. Each reader starts on its value's first character and leaves the
 * cursor just past its last. Malformed input throws FormatException from any depth, and DecodeText
 * alone turns that into null and a message.
 */
using System.Globalization;
using System.Text;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// The services' small JSON reader for remote documents. Objects become ordered maps (a repeated key keeps its
/// first place and its last value), arrays lists, numbers doubles. It forgives what hand-edited remote documents
/// get wrong: missing or repeated commas, and text after the first complete value. Unreadable text gives null and
/// leaves a message in <see cref="LastError"/>.
/// </summary>
public sealed class JsonDecoder
{
    /// <summary>
    /// The readers recurse, and a stack overflow can't be caught in .NET, so nesting is capped: 64
    /// open containers pass, the 65th throws.
    /// </summary>
    private const int MaxDepth = 64;

    private readonly string _text;
    /// <summary>
    /// Index of the next unread character; it also gives Line the place of an error.
    /// </summary>
    private int _at;
    /// <summary>
    /// Containers now open. Error paths don't lower it, which is harmless because the decoder is
    /// dropped after a failure.
    /// </summary>
    private int _depth;

    private JsonDecoder(string text) => _text = text;

    /// <summary>Why the last decode on this thread gave nothing, as "Error: '{0}' at line {1}".</summary>
    [ThreadStatic]
    private static string? _lastError;

    public static string? LastError => _lastError;

    /// <summary>
    /// Null is also the result for null input and for the JSON word null; both leave LastError
    /// null, so LastError tells them from a failure.
    /// </summary>
    public static object? DecodeText(string? text)
    {
        _lastError = null;
        if (text is null)
            return null;
        var decoder = new JsonDecoder(text);
        try
        {
            decoder.SkipSpace();
            return decoder.ReadValue();
        }
        catch (FormatException error)
        {
            _lastError = $"Error: '{error.Message}' at line {decoder.Line()}";
            return null;
        }
    }

    private object? ReadValue()
    {
        if (_at >= _text.Length)
            throw new FormatException("end of text");
        var c = _text[_at];
        switch (c)
        {
            case '{':
                return ReadObject();
            case '[':
                return ReadArray();
            case '"':
                return ReadString();
            case 't':
                return ReadWord("true", true);
            case 'f':
                return ReadWord("false", false);
            case 'n':
                return ReadWord("null", null);
            default:
                if (c == '-' || char.IsAsciiDigit(c))
                    return ReadNumber();
                throw new FormatException("unexpected " + c);
        }
    }

    private OrderedDictionary<string, object?> ReadObject()
    {
        Enter();
        _at++;
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        while (true)
        {
            // Commas count as space here, so {"a":1 "b":2,,} gives two entries. Between a key and
            // its value only SkipSpace runs, so a comma there fails.
            SkipSpaceAndCommas();
            if (_at >= _text.Length)
                throw new FormatException("unclosed object");
            if (_text[_at] == '}')
            {
                _at++;
                _depth--;
                return map;
            }
            if (_text[_at] != '"')
                throw new FormatException("expected a key");
            var key = ReadString();
            SkipSpace();
            if (_at >= _text.Length || _text[_at] != ':')
                throw new FormatException("expected ':'");
            _at++;
            SkipSpace();
            // The indexer overwrites where Add would throw on a repeated key.
            map[key] = ReadValue();
        }
    }

    private List<object?> ReadArray()
    {
        Enter();
        _at++;
        var list = new List<object?>();
        while (true)
        {
            SkipSpaceAndCommas();
            if (_at >= _text.Length)
                throw new FormatException("unclosed array");
            if (_text[_at] == ']')
            {
                _at++;
                _depth--;
                return list;
            }
            list.Add(ReadValue());
        }
    }

    private string ReadString()
    {
        _at++;
        var builder = new StringBuilder();
        while (true)
        {
            // Reaching the end before a closing quote is an error, so truncated text never yields
            // a partial string.
            if (_at >= _text.Length)
                throw new FormatException("unclosed string");
            var c = _text[_at++];
            if (c == '"')
                return builder.ToString();
            if (c != '\\')
            {
                builder.Append(c);
                continue;
            }
            if (_at >= _text.Length)
                throw new FormatException("unclosed string");
            var e = _text[_at++];
            switch (e)
            {
                case '"': builder.Append('"'); break;
                case '\\': builder.Append('\\'); break;
                case '/': builder.Append('/'); break;
                case 'b': builder.Append('\b'); break;
                case 'f': builder.Append('\f'); break;
                case 'n': builder.Append('\n'); break;
                case 'r': builder.Append('\r'); break;
                case 't': builder.Append('\t'); break;
                case 'u':
                    // The length test must come first: slicing past the end would throw an
                    // exception that DecodeText doesn't catch.
                    if (_at + 4 > _text.Length
                        || !int.TryParse(_text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                        throw new FormatException("bad \\u escape");
                    builder.Append((char)code);
                    _at += 4;
                    break;
                default:
                    throw new FormatException("bad escape \\" + e);
            }
        }
    }

    private double ReadNumber()
    {
        var start = _at;
        if (_text[_at] == '-')
            _at++;
        // Gathers any run of number characters without checking their order; TryParse then judges
        // the whole run, so 1e3 gives 1000 while 1-2 fails.
        while (_at < _text.Length && (char.IsAsciiDigit(_text[_at]) || _text[_at] is '.' or 'e' or 'E' or '+' or '-'))
            _at++;
        var span = _text.AsSpan(start, _at - start);
        if (!double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new FormatException("bad number " + span.ToString());
        return value;
    }

    private object? ReadWord(string word, object? value)
    {
        // The comparison is ordinal and copes with text that ends early, so "tru" is a mismatch
        // and not an index error.
        if (string.CompareOrdinal(_text, _at, word, 0, word.Length) != 0)
            throw new FormatException("unexpected " + _text[_at]);
        _at += word.Length;
        return value;
    }

    /// <summary>
    /// Called before a container's opening bracket is consumed; the matching decrement sits at its
    /// closing bracket.
    /// </summary>
    private void Enter()
    {
        if (++_depth > MaxDepth)
            throw new FormatException("nested too deeply");
    }

    private void SkipSpace()
    {
        while (_at < _text.Length && char.IsWhiteSpace(_text[_at]))
            _at++;
    }

    private void SkipSpaceAndCommas()
    {
        while (_at < _text.Length && (char.IsWhiteSpace(_text[_at]) || _text[_at] == ','))
            _at++;
    }

    private int Line()
    {
        var line = 1;
        for (var i = 0; i < Math.Min(_at, _text.Length); i++)
        {
            if (_text[i] == '\n')
                line++;
        }
        return line;
    }
}
