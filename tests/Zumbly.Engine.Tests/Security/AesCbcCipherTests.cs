/*
 * Checks AesCbcCipher as AES-256 in CBC mode by round trips, a published known answer and a
 * refused key size. Round trips alone would also pass for a cipher that is wrong in both
 * directions, so the known answer is needed.
 */
using System.Security.Cryptography;
using Zumbly.Engine.Security;

namespace Zumbly.Engine.Tests.Security;

public sealed class AesCbcCipherTests
{
    private static readonly byte[] Key = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
    private static readonly byte[] Iv = Enumerable.Range(100, 16).Select(i => (byte)i).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(1000)]
    public void Pads_to_whole_blocks_and_round_trips(int length)
    {
        byte[] plain = RandomNumberGenerator.GetBytes(length);

        byte[] cipher = AesCbcCipher.Encrypt(plain, Key, Iv);

        // Padding adds at least one byte: 0 and 15 bytes give 16, 16 gives 32 and 1000 gives 1008.
        Assert.Equal((length / 16 + 1) * 16, cipher.Length);
        Assert.True(AesCbcCipher.TryDecrypt(cipher, Key, Iv, out byte[] back));
        Assert.Equal(plain, back);
    }

    [Fact]
    public void Matches_the_known_answer_of_the_aes_256_cbc_test_vector()
    {
        // First block of the published AES-256-CBC example vectors (F.2.5).
        byte[] key = Convert.FromHexString("603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4");
        byte[] iv = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
        byte[] plain = Convert.FromHexString("6bc1bee22e409f96e93d7e117393172a");

        byte[] cipher = AesCbcCipher.Encrypt(plain, key, iv);

        // The input fills one block exactly, so a block of padding follows; the vector covers the
        // first 16 bytes.
        Assert.Equal("f58c4c04d6e5f1ba779eabfb5f7bfbd6", Convert.ToHexStringLower(cipher[..16]));
    }

    /// <summary>
    /// AES itself accepts 16-byte keys, so the class has to enforce its own key size.
    /// </summary>
    [Fact]
    public void A_wrong_key_size_is_a_programming_error() =>
        Assert.Throws<ArgumentException>(() => AesCbcCipher.Encrypt([1], new byte[16], Iv));
}
