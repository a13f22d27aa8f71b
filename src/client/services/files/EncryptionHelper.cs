/*
 * Enciphers and deciphers save data with a key derived from a pass phrase. Encrypt lays out 32
 * bytes of salt, 32 of initialisation vector and then the padded blocks; Decrypt reads the first
 * two back from the same places. Both go through CreateCipher, so they agree on the key
 * derivation, and the text forms only add UTF-8 and base64 around the byte forms.
 */
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Services;

/// <summary>
/// The layout of the save files: a salt, an initialisation vector, then Rijndael in CBC mode with PKCS7 padding.
/// The block has 256 bits, which AES does not offer. The text forms are the base64 of that layout.
/// </summary>
public static class EncryptionHelper
{
    /// <summary>
    /// In bits, and used for the key, the block, the salt and the vector alike. Changing this or
    /// the iteration count makes existing files unreadable.
    /// </summary>
    public const int KeySize = 256;
    public const int DerivationIterations = 1000;

    private const int BlockBytes = KeySize / 8;
    private const int HeaderBytes = 2 * BlockBytes;

    public static string Encrypt(string plainText, string passPhrase) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(plainText), passPhrase));

    public static string Decrypt(string cipherText, string passPhrase) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(cipherText), passPhrase));

    public static ArraySegment<byte> Encrypt(byte[] plainTextBytes, string passPhrase)
    {
        // PKCS7 adds 1 to 32 bytes, even to a full block: 31 bytes of text take one block, 96
        // bytes in all, and 32 take two, 128 in all.
        var layout = new byte[HeaderBytes + (plainTextBytes.Length / BlockBytes + 1) * BlockBytes];
        Generate256BitsOfRandomEntropy().CopyTo(layout, 0);
        Generate256BitsOfRandomEntropy().CopyTo(layout, BlockBytes);
        // Salt and vector must already be in the layout, as CreateCipher reads them from it.
        CreateCipher(forEncryption: true, layout, passPhrase).DoFinal(plainTextBytes, layout, HeaderBytes);
        return layout;
    }

    public static ArraySegment<byte> Decrypt(byte[] cipherTextBytesWithSaltAndIv, string passPhrase)
    {
        var length = cipherTextBytesWithSaltAndIv.Length - HeaderBytes;
        // Even an empty text fills one block, so a length of 64 bytes or less, header included,
        // cannot be whole.
        if (length <= 0 || length % BlockBytes != 0)
            throw new CryptographicException("The encrypted data is cut short");

        var plain = new byte[length];
        var cipher = CreateCipher(forEncryption: false, cipherTextBytesWithSaltAndIv, passPhrase);
        try
        {
            // DoFinal returns the count without the padding, so the segment is shorter than the
            // array behind it.
            return new(plain, 0, cipher.DoFinal(cipherTextBytesWithSaltAndIv, HeaderBytes, length, plain, 0));
        }
        catch (InvalidCipherTextException error)
        {
            throw new CryptographicException("The encrypted data is damaged, or has another pass phrase", error);
        }
    }

    public static byte[] Generate256BitsOfRandomEntropy() => RandomNumberGenerator.GetBytes(BlockBytes);

    /// <summary>The block cipher beneath the layout.</summary>
    public static IBlockCipher CreateBlockCipher() => new RijndaelEngine(KeySize);

    private static PaddedBufferedBlockCipher CreateCipher(bool forEncryption, byte[] layout, string passPhrase)
    {
        // The random salt gives each encryption its own key, even for the same pass phrase.
        var key = Rfc2898DeriveBytes.Pbkdf2(
            passPhrase,
            layout.AsSpan(0, BlockBytes),
            DerivationIterations,
            HashAlgorithmName.SHA1,
            BlockBytes
        );
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(CreateBlockCipher()), new Pkcs7Padding());
        cipher.Init(forEncryption, new ParametersWithIV(new KeyParameter(key), layout, BlockBytes, BlockBytes));
        return cipher;
    }
}
