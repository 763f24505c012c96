using System.Globalization;
using System.Text;

namespace SafeSteps.Platform.Settings;

/// <summary>
/// The settings file's text, plain enough to read and mend by hand:
/// <code>
/// SafeSteps settings 1
/// unlockLevel&#9;int&#9;3
/// volume&#9;float&#9;0.75
/// end
/// </code>
/// The first line names the format and its version; a file of a later version is left unread.
/// Each setting is one line: key, type ("int" or "float") and value, separated by tabs, keys in
/// ordinal order so equal stores give equal files. In a key a backslash, tab, line feed or
/// carriage return is written \\, \t, \n or \r. An int is a 32-bit decimal; a float is finite,
/// written in its shortest exact form. The closing "end" line tells a whole file from a cut one.
/// Written as UTF-8 without a byte order mark; a mark, blank lines, spaces around values and
/// carriage returns are accepted, since a person may have edited it.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Far more than any real store; a larger file is not ours.</summary>
    public const int MaxBytes = 1 << 20;

    private const string HeaderStart = "SafeSteps settings ";
    private const int Version = 1;
    private const string End = "end";
    private const string IntType = "int";
    private const string FloatType = "float";

    private static readonly string Header = HeaderStart + Version.ToString(CultureInfo.InvariantCulture);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Format(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        var text = new StringBuilder(Header).Append('\n');
        var lines = ints.Select(static p => (p.Key, Type: IntType, Value: p.Value.ToString(CultureInfo.InvariantCulture)))
            .Concat(floats.Select(static p => (p.Key, Type: FloatType, Value: p.Value.ToString("R", CultureInfo.InvariantCulture))))
            .OrderBy(static l => l.Key, StringComparer.Ordinal);
        foreach (var (key, type, value) in lines)
        {
            text.Append(Escape(key)).Append('\t').Append(type).Append('\t').Append(value).Append('\n');
        }

        return Utf8.GetBytes(text.Append(End).Append('\n').ToString());
    }

    /// <summary>
    /// Fills the two tables from a file's bytes, or throws <see cref="InvalidDataException"/>
    /// whose message says what is wrong, worded to follow the file's name, or
    /// <see cref="NewerSettingsFileException"/> for a later version of the format.
    /// </summary>
    public static void Parse(ReadOnlySpan<byte> bytes, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (bytes.Length == 0)
        {
            throw new InvalidDataException("is empty");
        }

        if (bytes.Length > MaxBytes)
        {
            throw new InvalidDataException($"is larger than {MaxBytes} bytes");
        }

        if (!bytes.ContainsAnyExcept((byte)0))
        {
            throw new InvalidDataException("holds only zero bytes");
        }

        string text;
        try
        {
            text = Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("is not UTF-8 text");
        }

        // Editors may add a byte order mark or carriage returns; neither changes what the file says.
        var lines = text.TrimStart('\uFEFF').Split('\n').Select(static l => l.TrimEnd('\r')).ToArray();
        if (lines[0] != Header)
        {
            if (NewerVersion(lines[0]) is { } version)
            {
                throw new NewerSettingsFileException(version);
            }

            throw new InvalidDataException($"does not start with the line \"{Header}\"");
        }

        var last = Array.FindLastIndex(lines, static l => !string.IsNullOrWhiteSpace(l));
        if (last < 1 || lines[last] != End)
        {
            throw new InvalidDataException($"is cut short (its last line is not \"{End}\")");
        }

        for (var i = 1; i < last; i++)
        {
            if (!string.IsNullOrWhiteSpace(lines[i]))
            {
                ParseSetting(lines[i], i + 1, ints, floats);
            }
        }
    }

    /// <summary>The version a header line names when it is a later one than ours; null for any other line.</summary>
    private static int? NewerVersion(string line)
    {
        if (!line.StartsWith(HeaderStart, StringComparison.Ordinal))
        {
            return null;
        }

        var digits = line.AsSpan(HeaderStart.Length);
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9')
            && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var version) && version > Version
            ? version
            : null;
    }

    private static void ParseSetting(string line, int number, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var fields = line.Split('\t');
        if (fields.Length != 3)
        {
            throw new InvalidDataException($"line {number} is not key<TAB>type<TAB>value");
        }

        var key = Unescape(fields[0]) ?? throw new InvalidDataException($"line {number} has a key with an unknown \\ escape");
        if (ints.ContainsKey(key) || floats.ContainsKey(key))
        {
            throw new InvalidDataException($"line {number} repeats the key \"{key}\"");
        }

        var value = fields[2].Trim();
        switch (fields[1])
        {
            case IntType:
                ints[key] = ParseInt(value, number);
                break;
            case FloatType:
                floats[key] = ParseFloat(value, number);
                break;
            default:
                throw new InvalidDataException($"line {number} has the unknown type \"{fields[1]}\" (not {IntType} or {FloatType})");
        }
    }

    private static int ParseInt(string value, int number)
    {
        var digits = value.StartsWith('-') ? value.AsSpan(1) : value;
        if (digits.Length == 0 || digits.ContainsAnyExceptInRange('0', '9'))
        {
            throw new InvalidDataException($"line {number}: \"{value}\" is not a whole number");
        }

        return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : throw new InvalidDataException($"line {number}: {value} is outside the 32-bit integer range");
    }

    private static float ParseFloat(string value, int number)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            throw new InvalidDataException($"line {number}: \"{value}\" is not a number");
        }

        // Too large a number parses as infinity; neither it nor NaN is a setting anyone made.
        return float.IsFinite(parsed) ? parsed : throw new InvalidDataException($"line {number}: {value} is not a finite float");
    }

    private static string Escape(string key)
    {
        if (!key.AsSpan().ContainsAny("\\\t\n\r"))
        {
            return key;
        }

        return key.Replace("\\", "\\\\", StringComparison.Ordinal)
            .Replace("\t", "\\t", StringComparison.Ordinal)
            .Replace("\n", "\\n", StringComparison.Ordinal)
            .Replace("\r", "\\r", StringComparison.Ordinal);
    }

    /// <summary>The key an escaped field stands for, or null for an escape we never write.</summary>
    private static string? Unescape(string field)
    {
        if (!field.Contains('\\', StringComparison.Ordinal))
        {
            return field;
        }

        var key = new StringBuilder(field.Length);
        for (var i = 0; i < field.Length; i++)
        {
            if (field[i] != '\\')
            {
                key.Append(field[i]);
                continue;
            }

            if (++i == field.Length)
            {
                return null;
            }

            switch (field[i])
            {
                case '\\': key.Append('\\'); break;
                case 't': key.Append('\t'); break;
                case 'n': key.Append('\n'); break;
                case 'r': key.Append('\r'); break;
                default: return null;
            }
        }

        return key.ToString();
    }
}
