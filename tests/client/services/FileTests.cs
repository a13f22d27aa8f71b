/*
 * Checks the file service and its encryption against a real data folder that belongs to the rig.
 * Known bytes pin down the cipher and the stored layout, so that existing saves stay readable, and
 * round trips cover texts, bytes and the asynchronous forms. Other tests compare the unsafe
 * methods, which throw, with the plain ones, which log and return an empty result. The rig is made
 * with the test object and removed by Dispose, so each case has its own.
 */
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Parameters;

namespace Bramblewake.Client.Tests;

public sealed class FileTests : IDisposable
{
    private readonly ServiceRig _rig = new();

    private FileCachingService Files => _rig.Get<FileCachingService>();
    private string Save => Path.Combine(_rig.Host.DataFolder, "save");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_block_cipher_matches_the_published_vector_for_256_bit_blocks()
    {
        // Key and block are both 32 bytes. AES allows only 16-byte blocks, so the platform's AES
        // class could not take the place of this cipher.
        var key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c762e7160f38b4da56a784d9045190cfe");
        var plain = Convert.FromHexString("3243f6a8885a308d313198a2e03707344a4093822299f31d0082efa98ec4e6c8");

        Assert.Equal(
            "a49406115dfb30a40418aafa4869b7c6a886ff31602a7dd19c889dc64f7e4e7a",
            Convert.ToHexStringLower(EncryptBlock(key, plain))
        );
    }

    [Fact]
    public void A_file_put_together_by_hand_in_the_stored_layout_is_read()
    {
        var salt = Enumerable.Range(0, 32).Select(n => (byte)n).ToArray();
        var vector = Enumerable.Range(100, 32).Select(n => (byte)n).ToArray();
        // The key comes from the pass phrase and the file's own salt, in 1000 rounds of PBKDF2
        // with SHA-1. Changing any of these makes stored files unreadable.
        var key = Rfc2898DeriveBytes.Pbkdf2("QXV"u8, salt, 1000, HashAlgorithmName.SHA1, 32);
        // Each padding byte holds the padding's length: 4 bytes of text need 28 more to fill 32,
        // so 28 is repeated 28 times.
        byte[] padded = [.. "save"u8, .. Enumerable.Repeat((byte)28, 28)];
        // Chaining combines the first block with the vector by XOR before it is encrypted.
        var block = EncryptBlock(key, [.. padded.Zip(vector, (a, b) => (byte)(a ^ b))]);
        File.WriteAllText(Save, Convert.ToBase64String([.. salt, .. vector, .. block]));

        Assert.Equal("save", Files.ReadStringUnsafe(Save, encrypted: true));
    }

    /// <summary>
    /// Salt, vector and one block make 96 bytes, or 128 characters of Base64. A text of exactly 32
    /// bytes gets a whole block of padding as well: 128 bytes, or 172 characters.
    /// </summary>
    [Theory]
    [InlineData("", 128)]
    [InlineData("Рыцарь, señor", 128)]
    [InlineData("thirty-two bytes of plain text..", 172)]
    public void An_encrypted_text_comes_back_and_never_looks_the_same(string text, int storedLength)
    {
        Files.SaveString(Save, text, encrypted: true);
        var first = File.ReadAllText(Save);
        Files.SaveString(Save, text, encrypted: true);

        Assert.Equal(storedLength, new FileInfo(Save).Length);
        // The same text differs because salt and vector are chosen anew for each save.
        Assert.NotEqual(first, File.ReadAllText(Save));
        Assert.Equal(text, Files.ReadStringUnsafe(Save, encrypted: true));
    }

    [Fact]
    public void The_pass_phrase_is_a_setting()
    {
        Settings.Override("""{ "SavePassPhrase": "other" }""");
        Files.SaveString(Save, "mine", encrypted: true);

        Assert.Equal("mine", EncryptionHelper.Decrypt(File.ReadAllText(Save), "other"));
    }

    /// <summary>
    /// The cases are no file, text that is not Base64, and valid Base64 of only 6 bytes, too short
    /// for the 64 of salt and vector.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"plain\": true }")]
    [InlineData("AAAAAAAA")]
    public void An_unreadable_file_throws_in_the_unsafe_forms_and_is_logged_in_the_plain_ones(string? content)
    {
        if (content is not null)
            File.WriteAllText(Save, content);

        Assert.ThrowsAny<Exception>(() => Files.ReadStringUnsafe(Save, encrypted: true));
        Assert.Equal("", Files.ReadString(Save, encrypted: true));
        Assert.Null(Files.ReadBytes(Save, encrypted: true));
        // One entry for each plain read; the unsafe read leaves the report to its caller.
        Assert.Equal(2, _rig.Host.Problems.Count);
    }

    /// <summary>
    /// A write that the disk refuses leaves the old file whole: here a folder in the way of its temporary copy. A disk
    /// that fills up during the write is met in the disk trial, on a small file system of its own.
    /// </summary>
    [Fact]
    public void A_refused_write_leaves_the_old_file_whole()
    {
        Files.SaveString(Save, "old");
        Directory.CreateDirectory(Save + SafeFile.TemporarySuffix);

        Assert.ThrowsAny<IOException>(() => Files.SaveStringUnsafe(Save, "new", encrypted: false));
        Files.SaveBytes(Save, [1, 2, 3]);

        Assert.Equal("old", Files.ReadString(Save));
        Assert.Single(_rig.Host.Problems);
    }

    [Fact]
    public void Bytes_and_texts_go_through_a_worker_and_back()
    {
        var bytes = Encoding.UTF8.GetBytes(new string('x', 40));
        Finish(Files.SaveBytesAsync(Save, bytes, encrypted: true));
        // Bytes are stored raw, without Base64: 40 bytes are padded to 64, and salt and vector add
        // another 64.
        Assert.Equal(128, new FileInfo(Save).Length);
        Assert.Equal(bytes, Finish(Files.ReadBytesAsync(Save, encrypted: true)));

        Finish(Files.SaveStringAsync(Save, "ñ"));
        Assert.Equal("ñ"u8.ToArray(), File.ReadAllBytes(Save));
        Assert.Equal("ñ", Finish(Files.ReadStringAsync(Save)));
    }

    [Fact]
    public void A_folder_is_emptied_to_any_depth_and_a_missing_one_is_no_fault()
    {
        Files.CreateDirectoryIfNotExist($"{Save}/a/b");
        Files.SaveString($"{Save}/top", "1");
        Files.SaveString($"{Save}/a/b/deep", "2");

        Files.RemoveFilesInDirectory(Save);
        // Listing would throw if the folder were gone, so this also shows that the folder itself
        // is kept.
        Assert.Empty(Directory.GetFileSystemEntries(Save));

        Files.RemoveFile($"{Save}/top");
        Files.DeleteDirectory(Save);
        Files.RemoveFilesInDirectory(Save);
        Assert.False(Files.DirectoryExists(Save));
        Assert.Empty(_rig.Host.Problems);
    }

    /// <summary>
    /// Encrypts exactly one block, without chaining or padding, so callers must supply 32 bytes.
    /// </summary>
    private static byte[] EncryptBlock(byte[] key, byte[] block)
    {
        var cipher = EncryptionHelper.CreateBlockCipher();
        cipher.Init(true, new KeyParameter(key));
        var result = new byte[block.Length];
        cipher.ProcessBlock(block, result);
        return result;
    }

    private void Finish(Task task) => _rig.Host.WaitForOutside(() => task.IsCompleted);

    private T Finish<T>(Task<T> task)
    {
        // The cast selects the overload for Task; without it this method would call itself
        // forever.
        Finish((Task)task);
        return task.Result;
    }
}
