using System.Security.Cryptography;
using System.Text;
using LanternKits.Platform;

namespace LanternKits.Meta;

public static partial class Utilities
{
    // The enciphered save: the plain text as UTF-8, DES-CBC with PKCS#7 padding, key and IV both the device key,
    // stored as Base64. Older builds wrote it; the game reads it once and then saves plainly.
    public static partial class PlayerPrefs
    {
        /// <summary>Fixed half of the device key (4 ASCII characters); the other half comes from the device.</summary>
        internal const string DEVICE_KEY_PIECE = "LnKt";
        const int DEVICE_KEY_LENGTH = 8;

        static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

        // Key and IV of the enciphered save. Never logged.
        static byte[]? bytes;

        /// <summary>The fixed piece, then the first 4 characters of the device identifier; non-ASCII becomes "?".</summary>
        static byte[] BuildDeviceKey(string deviceIdentifier)
        {
            var source = DEVICE_KEY_PIECE + deviceIdentifier;
            var key = new byte[DEVICE_KEY_LENGTH];
            for (var i = 0; i < key.Length; i++)
            {
                // A device identifier shorter than 4 characters is padded with "0".
                var ch = i < source.Length ? source[i] : '0';
                key[i] = ch < 128 ? (byte)ch : (byte)'?';
            }
            return key;
        }

        /// <summary>The deciphered text, or null (logged) when the file cannot be read or does not decipher.</summary>
        static string? ReadEnciphered(string path)
        {
            var text = AppFiles.ReadText(path);
            if (text == null) return null;
            if (text.Trim().Length == 0) return "";
            try
            {
                using var des = DES.Create();
                des.Key = bytes!;
                var plain = des.DecryptCbc(Convert.FromBase64String(text.Trim()), bytes!, PaddingMode.PKCS7);
                return strictUtf8.GetString(plain).TrimStart('\uFEFF');
            }
            catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
            {
                Log.Error($"PlayerPrefs: skipped {path}: it does not decipher on this device ({e.GetType().Name})");
                return null;
            }
        }

        static string Encipher(string plain)
        {
            using var des = DES.Create();
            des.Key = bytes!;
            return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(plain), bytes!, PaddingMode.PKCS7));
        }
    }
}
