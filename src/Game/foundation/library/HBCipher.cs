/*
 * Turns text into storable forms and back: XOR with a repeating key inside Base64, and AES in CBC
 * mode written as hex. Both directions of a pair need the same key; DecryptXOR takes the one from
 * HollowbySettings, while TryDecryptXOR is given its own. The AES methods run through WithCipher,
 * which makes a cipher for each call and reports failures as ArgumentException.
 */
using System.Security.Cryptography;
using System.Text;

namespace GlimmerTide;

/// <summary>The scrambled form that keeps saved progress from casual edits, and a pair of AES helpers.</summary>
public static class HBCipher
{
    /// <summary>Its own inverse. Without a key, text stays as it is.</summary>
    public static string xor(string source) => xor(source, HollowbySettings.XorKey);

    /// <summary>
    /// The key repeats: with three characters, the fourth unit meets the first again. The length
    /// test also avoids a remainder by zero.
    /// </summary>
    public static string xor(string source, string key) => key.Length > 0
        ? string.Concat(source.Select((unit, index) => (char)(unit ^ key[index % key.Length])))
        : source;

    public static string EncryptXOR(string text) => EncryptXOR(text, HollowbySettings.XorKey);

    public static string EncryptXOR(string text, string key) => HBMisc.EncodeBase64(xor(text, key));

    public static string DecryptXOR(string text) => xor(HBMisc.DecodeBase64(text));

    /// <summary>False when the stored text is no Base64, as damage or a hand-edit leaves it.</summary>
    public static bool TryDecryptXOR(string stored, string key, out string text)
    {
        // Base64 yields at most 3 bytes for 4 characters, so this buffer can't be too short, and a
        // failure means malformed text.
        var bytes = new byte[stored.Length];
        var isBase64 = Convert.TryFromBase64String(stored, bytes, out var length);
        text = isBase64 ? xor(Encoding.UTF8.GetString(bytes, 0, length), key) : "";
        return isBase64;
    }

    /// <summary>
    /// Applies no key; HBMisc.DecodeBase64 reverses it.
    /// </summary>
    public static string EncryptParam(string text) => HBMisc.EncodeBase64(text);

    /// <summary>
    /// Null is encrypted as empty text, whereas DecryptAES rejects both null and empty input.
    /// </summary>
    public static string EncryptAES(string? text) => WithCipher("Encrypt",
        cipher => HBMisc.byte2Hex(cipher.EncryptCbc(Encoding.UTF8.GetBytes(text ?? ""), cipher.IV)));

    public static string DecryptAES(string? text) => string.IsNullOrEmpty(text)
        ? throw new ArgumentException("text is not null.")
        : WithCipher("Decrypt", cipher => Encoding.UTF8.GetString(cipher.DecryptCbc(HBMisc.hex2Byte(text), cipher.IV)));

    static string WithCipher(string direction, Func<Aes, string> transform)
    {
        try
        {
            using var cipher = CreateRijndael();
            return transform(cipher);
        }
        catch (Exception fault) when (fault is CryptographicException or FormatException)
        {
            Log.Error(fault.Message);
            throw new ArgumentException($"text is not a valid string!({direction})", "text", fault);
        }
    }

    static Aes CreateRijndael()
    {
        var (key, vector) = (Encoding.UTF8.GetBytes(HollowbySettings.RijndaelKey),
            Encoding.UTF8.GetBytes(HollowbySettings.RijndaelIV));
        // AES would also take longer keys. The throw happens inside WithCipher's try, so callers
        // see an ArgumentException.
        if (key.Length != 16 || vector.Length != 16)
            throw new CryptographicException("The key and the initial vector must be 16 bytes each.");
        var cipher = Aes.Create();
        (cipher.Key, cipher.IV) = (key, vector);
        return cipher;
    }
}
