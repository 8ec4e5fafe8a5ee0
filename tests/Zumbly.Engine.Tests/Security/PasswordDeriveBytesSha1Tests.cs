/*
 * Compares PasswordDeriveBytesSha1 with the runtime's PasswordDeriveBytes in SHA1 mode, and its
 * first block with a hash chain worked out by hand. Both classes are stateful streams in which a
 * GetBytes call continues after the previous one. The cases therefore vary how a read is split as
 * well as the inputs, and both sides must get the same calls in the same order.
 */
using System.Security.Cryptography;
using System.Text;
using Zumbly.Engine.Security;

namespace Zumbly.Engine.Tests.Security;

public sealed class PasswordDeriveBytesSha1Tests
{
    // password, salt, iterations, lengths of successive GetBytes calls
    public static TheoryData<string, string, int, int[]> Cases => new()
    {
        { "0123456789abcdef0123456789abcdef", "32", 100, [32, 16] },
        { "0123456789abcdef0123456789abcdef", "32", 100, [48] },
        { "pw", "2", 100, [20] },
        { "pw", "2", 100, [1] },
        { "pw", "2", 100, [21] },
        { "pw", "2", 100, [5, 5, 10, 3] },
        { "pw", "2", 100, [19, 2, 40, 1, 25] },
        { "pw", "2", 100, [20, 20, 20] },
        { "pw", "2", 100, [7, 60, 13, 0, 33] },
        { "pw", "2", 100, [250] },
        { "", "", 100, [32, 16] },
        { "한국어 pässwörd", "salt", 1, [24, 24] },
        { "한국어 pässwörd", "salt", 2, [24, 24] },
        { "x", "", 3, [40, 3] },
        { "x", "s", 1000, [64, 64] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Matches_the_runtime_class_byte_for_byte(string password, string salt, int iterations, int[] lengths)
    {
        byte[] saltBytes = Encoding.ASCII.GetBytes(salt);
#pragma warning disable SYSLIB0041, CS0618 // the obsolete class is the reference being matched
        using var reference = new PasswordDeriveBytes(password, saltBytes, "SHA1", iterations);
#pragma warning restore SYSLIB0041, CS0618
        var ours = new PasswordDeriveBytesSha1(password, saltBytes, iterations);

        foreach (int length in lengths)
        {
            byte[] expected;
            try
            {
                // The reference is not asked for zero bytes; ours is expected to return an empty
                // array for them.
                expected = length == 0 ? [] : reference.GetBytes(length);
            }
            catch (ArgumentException)
            {
                // The runtime's leftover quirk reads past its block here; ours refuses too.
                Assert.Throws<CryptographicException>(() => ours.GetBytes(length));
                // Once both sides have refused a read, there is no common stream position left to
                // compare, so the case ends.
                return;
            }
            Assert.Equal(expected, ours.GetBytes(length));
        }
    }

    [Fact]
    public void The_first_block_is_the_iterated_hash_of_password_and_salt()
    {
        // The salt bytes directly follow the password bytes: "pw" and "2".
        byte[] value = SHA1.HashData(Encoding.UTF8.GetBytes("pw2"));
        // Starts at 1 because the line above was the first of the 100 hashes; 99 remain.
        for (int i = 1; i < 100; i++)
        {
            value = SHA1.HashData(value);
        }

        // No iteration count is passed, so this also pins the default of 100. Twenty bytes are
        // exactly one SHA-1 digest.
        Assert.Equal(value, new PasswordDeriveBytesSha1("pw", "2"u8.ToArray()).GetBytes(20));
    }
}
