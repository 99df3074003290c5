using System.Globalization;
using System.Text;

namespace Fairground.Game.UI;

/// <summary>
/// A letter as a mailto link: "mailto:ADDRESS?subject=SUBJECT&amp;body=BODY". Subject and body are
/// stored escaped (URI data escaping: letters, digits and - _ . ~ stay, every other character
/// becomes %XX for each byte of its UTF-8 form); the address is kept as given.
/// </summary>
public sealed class MailMessage
{
    private string _email = string.Empty;
    private string _subject = string.Empty;
    private string _body = string.Empty;

    public void SetEmail(string email) => _email = email ?? string.Empty;

    public void SetSubject(string subject) => _subject = Escape(subject);

    public void SetBody(string body) => _body = Escape(body);

    public string GetMailRequest() => string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}", _email, _subject, _body);

    public override string ToString() => GetMailRequest();

    /// <summary>URI data escaping of <paramref name="text"/> (see the type's remarks); a lone surrogate becomes U+FFFD.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetBytes(text);
        var escaped = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (b is (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'a' and <= (byte)'z') or (>= (byte)'0' and <= (byte)'9')
                or (byte)'-' or (byte)'_' or (byte)'.' or (byte)'~')
            {
                escaped.Append((char)b);
            }
            else
            {
                escaped.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return escaped.ToString();
    }
}
