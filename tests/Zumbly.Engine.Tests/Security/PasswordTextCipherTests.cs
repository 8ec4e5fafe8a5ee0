/*
 * Checks text encryption under a password: PasswordDeriveBytesSha1 supplies key and IV,
 * AesCbcCipher encrypts the encoded text, and the result is base64. The same text and password
 * give the same output, since nothing random goes in, and that lets a test compare exact results.
 * Most tests share the UTF-16 Cipher; the last one composes a UTF-8 variant.
 */
using System.Text;
using Zumbly.Engine.Security;

namespace Zumbly.Engine.Tests.Security;

public sealed class PasswordTextCipherTests
{
    private const string Password = "3fd8e845ebae8f36ee26125447788b3a";
    private static readonly PasswordTextCipher Cipher = PasswordTextCipher.Utf16LengthSalted;

    [Theory]
    [InlineData("")]
    [InlineData("{\"coin\":120,\"char\":[1,2,3]}")]
    [InlineData("한국어 텍스트, português, español, français — 😀")]
    public void Round_trips_any_text(string text)
    {
        string encrypted = Cipher.Encrypt(text, Password);

        Assert.True(Cipher.TryDecrypt(encrypted, Password, out string decrypted));
        Assert.Equal(text, decrypted);
        // Holds just for plain base64 without line breaks or other whitespace.
        Assert.Equal(encrypted, Convert.ToBase64String(Convert.FromBase64String(encrypted)));
    }

    [Fact]
    public void Encrypts_utf16_text_under_a_key_and_iv_taken_from_the_derived_stream()
    {
        // The salt is the password's length as decimal text, here 32 characters. One read of 48
        // bytes gives the 32-byte key, then the 16-byte IV.
        byte[] stream = new PasswordDeriveBytesSha1(Password, "32"u8.ToArray(), 100).GetBytes(48);
        byte[] expected = AesCbcCipher.Encrypt(Encoding.Unicode.GetBytes("héllo"), stream[..32], stream[32..]);

        Assert.Equal(Convert.ToBase64String(expected), Cipher.Encrypt("héllo", Password));
    }

    /// <summary>
    /// "AAAA" decodes to 3 bytes and the last entry to 31, neither a whole number of blocks; 16
    /// bytes are a whole block, so that case has to fail in decryption itself.
    /// </summary>
    public static TheoryData<string?> BadInputs => new()
    {
        null,
        "",
        "not base64 at all!",
        "AAAA",
        Convert.ToBase64String(new byte[16]),
        Convert.ToBase64String(new byte[31]),
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_fails_without_throwing(string? input)
    {
        Assert.False(Cipher.TryDecrypt(input, Password, out string text));
        Assert.Equal("", text);
    }

    [Fact]
    public void Another_password_does_not_decrypt()
    {
        string encrypted = Cipher.Encrypt("a secret record of some length", Password);

        // Upper case keeps the length, and so the salt. A wrong key can still produce valid
        // padding by chance, so a true result is tolerated as long as the text differs.
        bool opened = Cipher.TryDecrypt(encrypted, Password.ToUpperInvariant(), out string text);
        Assert.False(opened && text == "a secret record of some length");
    }

    [Fact]
    public void A_utf8_composition_round_trips_and_differs_from_the_utf16_one()
    {
        var utf8 = new PasswordTextCipher(new UTF8Encoding(false), PasswordTextCipher.LengthSalt, 100);

        string encrypted = utf8.Encrypt("ünï", Password);

        Assert.True(utf8.TryDecrypt(encrypted, Password, out string text));
        Assert.Equal("ünï", text);
        // The text is 5 bytes in UTF-8 and 6 in UTF-16; both pad to one block, so the difference
        // lies in the content, not the length.
        Assert.NotEqual(Cipher.Encrypt("ünï", Password), encrypted);
    }
}
