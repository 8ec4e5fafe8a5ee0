using System.Security.Cryptography;
using System.Text;

namespace Zumbly.Engine.Security;

/// <summary>
/// The classic password-derive-bytes scheme over SHA-1 (PBKDF1, extended past one hash): a
/// base value is hashed from password and salt, and the output stream is SHA-1 of the base
/// value, then SHA-1 of "1" and the base value, "2" and the base value, and so on. Byte for byte
/// the same as the runtime's obsolete PasswordDeriveBytes, including how successive
/// <see cref="GetBytes"/> calls continue the stream: a call that cannot be served from the
/// leftover of the previous block takes the leftover from the wrong offset, and that quirk is
/// kept because stored data depends on it. Ask for everything in one call to get the plain stream.
/// </summary>
public sealed class PasswordDeriveBytesSha1
{
    private const int HashSize = 20;
    private const int MaxBlocks = 1000;

    private readonly byte[] password;
    private readonly byte[] salt;
    private readonly int iterations;
    private byte[]? baseValue;
    private byte[]? extra;
    private int extraCount;
    private int prefix;

    /// <summary>The password is taken as UTF-8, as the runtime's class does.</summary>
    public PasswordDeriveBytesSha1(string password, byte[] salt, int iterations = 100)
        : this(Encoding.UTF8.GetBytes(password), salt, iterations)
    {
    }

    public PasswordDeriveBytesSha1(byte[] password, byte[] salt, int iterations = 100)
    {
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(salt);
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        this.password = (byte[])password.Clone();
        this.salt = (byte[])salt.Clone();
        this.iterations = iterations;
    }

    /// <summary>The next <paramref name="count"/> bytes of the stream.</summary>
    public byte[] GetBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
        {
            return [];
        }
        byte[] output = new byte[count];
        int taken = 0;
        if (baseValue == null)
        {
            baseValue = ComputeBaseValue();
        }
        else if (extra != null)
        {
            taken = extra.Length - extraCount;
            if (taken >= count)
            {
                Buffer.BlockCopy(extra, extraCount, output, 0, count);
                if (taken > count)
                {
                    extraCount += count;
                }
                else
                {
                    extra = null;
                }
                return output;
            }
            // The runtime copies from offset "taken", not "extraCount"; kept for compatibility,
            // including its failure when that runs past the end of the block.
            if (2 * taken > extra.Length)
            {
                throw new CryptographicException("this sequence of lengths cannot be derived (the leftover would be read past its end)");
            }
            Buffer.BlockCopy(extra, taken, output, 0, taken);
            extra = null;
        }

        byte[] blocks = ComputeBlocks(count - taken);
        Buffer.BlockCopy(blocks, 0, output, taken, count - taken);
        if (blocks.Length + taken > count)
        {
            extra = blocks;
            extraCount = count - taken;
        }
        return output;
    }

    private byte[] ComputeBaseValue()
    {
        byte[] value = SHA1.HashData([.. password, .. salt]);
        for (int i = 1; i < iterations - 1; i++)
        {
            value = SHA1.HashData(value);
        }
        return value;
    }

    private byte[] ComputeBlocks(int count)
    {
        int blockCount = (count + HashSize - 1) / HashSize;
        byte[] blocks = new byte[blockCount * HashSize];
        for (int i = 0; i < blockCount; i++)
        {
            if (prefix >= MaxBlocks)
            {
                throw new CryptographicException("too many bytes asked of the password-derived stream");
            }
            byte[] counter = prefix == 0 ? [] : Encoding.ASCII.GetBytes(prefix.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SHA1.HashData([.. counter, .. baseValue!]).CopyTo(blocks, i * HashSize);
            prefix++;
        }
        return blocks;
    }
}
