/*
 * Checks the file helpers built on the AES and DES ciphers, and the form fields encrypted with
 * AES. Most tests write into a temporary folder and compare the bytes on disk, the text read back,
 * or the files left over. Tests of the Default methods hold a ShippedKeyAssets for their whole
 * length, because those methods take their keys from the key assets; the others pass the fixture
 * keys.
 */
using System.Text;
using KelvoPlugin.Security;
using TestSupport;
using static Game.Tests.Services.FixtureKeys;

namespace Game.Tests.Services;

public class CipherFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Text_files_hold_the_base64_cipher_text_without_a_byte_order_mark()
    {
        var aesPath = folder.File("settings.aes");
        var desPath = folder.File(".patchIndex");

        AESFileUtil.WriteAllText(aesPath, "abc", Aes128, AesIv);
        DESFileUtil.WriteAllText(desPath, "ABCDEFGH", Des, DesIv);

        // Compared as bytes, since File.ReadAllText would swallow a byte order mark and hide it.
        Assert.Equal(Encoding.ASCII.GetBytes("taQ+/QWmhZPpDNGsCu8cDg=="), File.ReadAllBytes(aesPath));
        Assert.Equal(Encoding.ASCII.GetBytes("BeNH2ys78xiYrqVvAGRzNA=="), File.ReadAllBytes(desPath));
        Assert.Equal("abc", AESFileUtil.ReadAllText(aesPath, Aes128, AesIv));
        Assert.Equal("ABCDEFGH", DESFileUtil.ReadAllText(desPath, Des, DesIv));
    }

    [Fact]
    public void Des_text_file_is_read_past_a_byte_order_mark()
    {
        var path = folder.File("ClientConfig.txt");
        // This encoding makes WriteAllText put the three mark bytes before the Base64 text, which
        // would not decode if they were kept.
        File.WriteAllText(path, "BeNH2ys78xiYrqVvAGRzNA==", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("ABCDEFGH", DESFileUtil.ReadAllText(path, Des, DesIv));
    }

    [Fact]
    public void Byte_files_round_trip_raw_des_and_base64_aes()
    {
        var bytes = new byte[] { 1, 2, 3, 250 };
        var desPath = folder.File("blob.des");
        var aesPath = folder.File("blob.aes");

        DESFileUtil.WriteAllBytes(desPath, bytes, Des, DesIv);
        AESFileUtil.WriteAllBytes(aesPath, bytes, Aes128, AesIv);

        // Four bytes fill up to one 8-byte DES block, stored raw. AES fills them to 16 bytes and
        // stores those as 24 Base64 characters.
        Assert.Equal(8, new FileInfo(desPath).Length);
        Assert.Equal(24, new FileInfo(aesPath).Length);
        Assert.Equal(bytes, DESFileUtil.ReadAllBytes(desPath, Des, DesIv));
        Assert.Equal(bytes, AESFileUtil.ReadAllBytes(aesPath, Aes128, AesIv));
    }

    [Fact]
    public void A_write_replaces_the_old_file_and_leaves_no_temporary_file()
    {
        var path = folder.File(".patchIndex");
        DESFileUtil.WriteAllText(path, "a much longer first version of the index", Des, DesIv);

        // The second text is much shorter, so a write over the old content without cutting it
        // would leave a tail behind.
        DESFileUtil.WriteAllText(path, "v2", Des, DesIv);

        Assert.Equal("v2", DESFileUtil.ReadAllText(path, Des, DesIv));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_write_that_cannot_replace_its_target_cleans_up_after_itself()
    {
        // A directory already stands at the target path, so the write must fail. GetFiles below
        // does not list directories, so anything it finds is a leftover.
        var blocked = Directory.CreateDirectory(folder.File("index")).FullName;

        Assert.ThrowsAny<IOException>(() => AESFileUtil.WriteAllText(blocked, "abc", Aes128, AesIv));

        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.True(Directory.Exists(blocked));
    }

    [Fact]
    public void Default_encrypt_and_decrypt_convert_one_file_into_another()
    {
        using var keys = new ShippedKeyAssets();
        var plain = folder.File("ClientConfig.json");
        var cipher = folder.File("ClientConfig.txt");
        var back = folder.File("ClientConfig.back.json");
        File.WriteAllText(plain, "{\"VersionCode\":12,\"Name\":\"Nestward\"}");

        DESFileUtil.DefaultEncrypt(plain, cipher);
        DESFileUtil.DefaultDecrypt(cipher, back);

        // Key and IV are fixed, so encrypting the same text twice gives the same cipher text and
        // the two can be compared.
        Assert.Equal(DESUtil.DefaultEncrypt(File.ReadAllText(plain)), File.ReadAllText(cipher));
        Assert.Equal(File.ReadAllText(plain), File.ReadAllText(back));
        Assert.Equal(File.ReadAllText(plain), DESFileUtil.DefaultRead(cipher));
    }

    [Fact]
    public void Form_fields_go_in_encrypted_with_the_default_key_in_the_order_added()
    {
        using var keys = new ShippedKeyAssets();
        var form = new Engine.WebForm();

        form.AddField("plain", "1");
        form.AddFieldAES("uid", "player-7");
        form.AddFieldAESAll("coin", "120");

        // AddFieldAES encrypts just the value and leaves the name readable; AddFieldAESAll
        // encrypts the name too.
        Assert.Equal(["plain", "uid", AESUtil.DefaultEncrypt("coin")], form.Select(f => f.Key));
        Assert.Equal(["1", "player-7", "120"], form.Select(f => f.Key == "plain" ? f.Value : AESUtil.DefaultDecrypt(f.Value)));
        Assert.Equal("coin", AESUtil.DefaultDecrypt(form.Last().Key));
    }

    [Fact]
    public void A_file_of_garbage_is_reported_as_a_bad_cipher_text()
    {
        var path = folder.File(".patchIndex");
        // Braces, quotes and colons are not Base64 characters, so both ciphers fail at decoding,
        // before any key matters.
        File.WriteAllText(path, "{\"truncated\":");

        Assert.Throws<CipherTextException>(() => DESFileUtil.ReadAllText(path, Des, DesIv));
        Assert.Throws<CipherTextException>(() => AESFileUtil.ReadAllText(path, Aes128, AesIv));
    }
}
