using System.Security.Cryptography;

namespace Zumbly.Engine.Security;

/// <summary>AES-256 in CBC mode with PKCS#7 padding.</summary>
public static class AesCbcCipher
{
    public const int KeySize = 32;
    public const int IvSize = 16;

    public static byte[] Encrypt(byte[] plain, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(plain);
        using Aes aes = Create(key, iv);
        return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    /// <summary>False when <paramref name="cipher"/> is not a whole number of blocks or its padding is wrong (a wrong key, usually).</summary>
    public static bool TryDecrypt(byte[] cipher, byte[] key, byte[] iv, out byte[] plain)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        using Aes aes = Create(key, iv);
        try
        {
            plain = aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
            return true;
        }
        catch (CryptographicException)
        {
            plain = Array.Empty<byte>();
            return false;
        }
    }

    private static Aes Create(byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        if (key.Length != KeySize || iv.Length != IvSize)
        {
            throw new ArgumentException($"AES-256-CBC needs a {KeySize}-byte key and a {IvSize}-byte IV");
        }
        Aes aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
