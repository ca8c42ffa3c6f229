namespace GlimmerTide;

/// <summary>Preferences in the scrambled form. One that has been damaged so that it is no Base64 reads as absent.</summary>
public static class ProtectedValues
{
    extension(Preferences store)
    {
        public string? GetProtectedText(string key)
        {
            // The fallback is no Base64, and neither is anything an older or hand-edited store may hold in its place.
            var stored = store.GetText(key, "-1");
            return Convert.TryFromBase64String(stored, new byte[stored.Length], out _) ? HBCipher.DecryptXOR(stored) : null;
        }

        /// <summary>Text that is no number reads as 0.</summary>
        public int GetProtectedInt(string key, int fallback = 0) => store.GetProtectedText(key)?.ToInt() ?? fallback;

        public void SaveProtected(string key, string text)
        {
            store.SetText(key, HBCipher.EncryptXOR(text));
            store.Save();
        }

        public void SaveProtected(string key, int number) => store.SaveProtected(key, number.ToText());
    }
}
