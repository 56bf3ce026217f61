namespace Aquorra.Services;

/// <summary>
/// A string entry kept as characters in a buffer that the next set of its key reuses; its string is made only
/// when it is read, and kept until the next set.
/// </summary>
sealed class TextEntry
{
    char[] chars;
    int length;
    string? text;

    public TextEntry(ReadOnlySpan<char> value)
    {
        chars = new char[Math.Max(16, value.Length)];
        Set(value);
    }

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    public void Set(ReadOnlySpan<char> value)
    {
        // Room for some growth, so a record that grows a little does not take a new buffer each save.
        if (value.Length > chars.Length) chars = new char[value.Length + value.Length / 4];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
    }

    public override string ToString() => text ??= new string(chars, 0, length);
}
