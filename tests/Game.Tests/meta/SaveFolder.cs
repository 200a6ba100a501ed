using System.Security.Cryptography;
using System.Text;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Tests.Meta;

/// <summary>A fresh data folder for the save store, with the log captured; <see cref="Restart"/> stands for a new run.</summary>
sealed class SaveFolder : IDisposable
{
    // The "é" stands for a non-ASCII character in a device identifier; it becomes "?" in the key.
    public const string DeviceId = "é7f2c91ab";
    // Where the atomic writer puts the new file before renaming it over the old one.
    public const string TempSuffix = ".tmp";

    public readonly string Folder = Directory.CreateTempSubdirectory("lk-save-").FullName;
    public readonly List<string> LogLines = new();

    public SaveFolder() => Restart();

    public string Plain => Path.Combine(Folder, "PlayerPrefs.txt");
    public string Secure => Path.Combine(Folder, "AdvancedPlayerPrefs.txt");

    /// <summary>Like starting the program again: every static forgotten, the files kept.</summary>
    public void Restart()
    {
        _ = new HeadlessHost();
        AppFiles.persistentDataPath = Folder;
        DeviceIdentity.UniqueIdentifier = DeviceId;
        Log.Sink = LogLines.Add;
    }

    public void WritePlain(string text) => File.WriteAllText(Plain, text);
    public string ReadPlain() => File.ReadAllText(Plain);

    public static byte[] KeyOf(string deviceId) => Encoding.ASCII.GetBytes((Utilities.PlayerPrefs.DEVICE_KEY_PIECE + deviceId)[..8]);

    public void WriteSecure(string plainText, string deviceId = DeviceId)
    {
        using var des = DES.Create();
        var key = KeyOf(deviceId);
        des.Key = key;
        File.WriteAllText(Secure, Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(plainText), key, PaddingMode.PKCS7)));
    }

    public string ReadSecure()
    {
        using var des = DES.Create();
        var key = KeyOf(DeviceId);
        des.Key = key;
        return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(File.ReadAllText(Secure)), key, PaddingMode.PKCS7));
    }

    /// <summary>The file's entries, order ignored.</summary>
    public static string[] Entries(string text)
    {
        var entries = text.Split(" ; ");
        Array.Sort(entries, StringComparer.Ordinal);
        return entries;
    }

    public void Dispose()
    {
        Log.Sink = null;
        AppFiles.ResetPath();
        Directory.Delete(Folder, true);
    }
}
