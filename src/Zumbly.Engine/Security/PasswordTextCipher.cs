using System.Globalization;
using System.Text;

namespace Zumbly.Engine.Security;

/// <summary>
/// Encrypts text under a password into Base64: the text is encoded (UTF-16LE or UTF-8), the
/// key (32 bytes) and IV (16 bytes) are the first 48 bytes of <see cref="PasswordDeriveBytesSha1"/>
/// over the password and a salt made from it, and the bytes go through <see cref="AesCbcCipher"/>.
/// The password always comes from the caller; none is built in.
/// </summary>
public sealed class PasswordTextCipher
{
    private readonly Encoding textEncoding;
    private readonly Func<string, byte[]> saltOf;
    private readonly int iterations;

    /// <param name="textEncoding">How text becomes bytes; decoding is strict, so bytes that are not valid text fail.</param>
    /// <param name="saltOf">The salt for a password.</param>
    /// <param name="iterations">Hash iterations of the derivation.</param>
    public PasswordTextCipher(Encoding textEncoding, Func<string, byte[]> saltOf, int iterations)
    {
        this.textEncoding = (Encoding)textEncoding.Clone();
        this.textEncoding.DecoderFallback = DecoderFallback.ExceptionFallback;
        this.saltOf = saltOf;
        this.iterations = iterations;
    }

    /// <summary>
    /// The composition the player record uses: UTF-16LE text, the salt being the decimal ASCII
    /// digits of the password's length in UTF-16 code units, 100 iterations.
    /// </summary>
    public static PasswordTextCipher Utf16LengthSalted { get; } =
        new(new UnicodeEncoding(bigEndian: false, byteOrderMark: false), LengthSalt, 100);

    /// <summary>The decimal ASCII digits of the password's length ("36" for a 36-character password).</summary>
    public static byte[] LengthSalt(string password) =>
        Encoding.ASCII.GetBytes(password.Length.ToString(CultureInfo.InvariantCulture));

    /// <summary>Encrypts <paramref name="text"/> and returns standard Base64.</summary>
    public string Encrypt(string text, string password)
    {
        ArgumentNullException.ThrowIfNull(text);
        (byte[] key, byte[] iv) = Derive(password);
        return Convert.ToBase64String(AesCbcCipher.Encrypt(textEncoding.GetBytes(text), key, iv));
    }

    /// <summary>
    /// Reverses <see cref="Encrypt"/>. False, with an empty text, when the input is not Base64,
    /// not valid cipher text for this password, or does not decode as text.
    /// </summary>
    public bool TryDecrypt(string? cipherText, string password, out string text)
    {
        text = string.Empty;
        if (cipherText == null)
        {
            return false;
        }
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(cipherText);
        }
        catch (FormatException)
        {
            return false;
        }
        (byte[] key, byte[] iv) = Derive(password);
        if (!AesCbcCipher.TryDecrypt(cipher, key, iv, out byte[] plain))
        {
            return false;
        }
        try
        {
            text = textEncoding.GetString(plain);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private (byte[] Key, byte[] Iv) Derive(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        // One call, so the IV is exactly the 16 stream bytes after the key (two calls would
        // take part of it from the wrong offset, see PasswordDeriveBytesSha1).
        byte[] stream = new PasswordDeriveBytesSha1(password, saltOf(password), iterations)
            .GetBytes(AesCbcCipher.KeySize + AesCbcCipher.IvSize);
        return (stream[..AesCbcCipher.KeySize], stream[AesCbcCipher.KeySize..]);
    }
}
