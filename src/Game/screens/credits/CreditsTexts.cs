/*
 * Holds the credits' wording for ten languages and picks the set for the device's language.
 * Current looks the language up in ByLanguage on each call, so a change of language shows at the
 * next read, though texts already taken stay as they were. The lines are templates: {languages},
 * and in Korean also {name}, are left in them for the user of the record to fill in.
 */
using GlimmerTide;

namespace Fennimar;

/// <summary>The words of the credits in one language: an entry's line, the four titles, and the names of the languages.</summary>
sealed record CreditsTexts(string He, string She, string[] Titles, string[] LanguageNames)
{
    /// <summary>
    /// Titles and LanguageNames are read by position, so each entry must keep the same order and
    /// length: four titles (the people, the supporters, the thanks, the introduction) and ten
    /// names, from English, Filipino, Spanish, Chinese and Malay to Thai, French, Japanese, German
    /// and Russian. Index 2 is thus Spanish everywhere: "espagnol" in French, "Spanisch" in German.
    /// Korean uses one line for both He and She, as it gives the name instead of a pronoun.
    /// </summary>
    static readonly Dictionary<string, CreditsTexts> ByLanguage = new()
    {
        ["French"] = new("Il nous soutient \n{languages}", "Elle nous soutient \n{languages}",
            ["LES EMPLOYES DE FENNIMAR", "FENNIMAR <color=RED>♥</color> nos supporters",
                "MERCI", "Présentez les employés de FENNIMAR."],
            ["anglais", "filipino", "espagnol", "chinois", "malais", "thaï", "français", "japonais", "allemand", "Russe"]),
        ["German"] = new("Er unterstützt uns \n{languages}", "Sie unterstützt uns \n{languages}",
            ["FENNIMAR-MENSCHEN", "FENNIMAR <color=RED>♥</color> unsere Unterstützer",
                "DANKE", "Vorstellung der Menschen von FENNIMAR"],
            ["Englisch", "Filipino", "Spanisch", "Chinesisch", "Malaiisch", "Thai", "Französisch", "Japanisch", "Deutsch",
                "Russisch"]),
        ["Indonesian"] = new("Dia mendukung kami \n{languages}", "Ia mendukung kami \n{languages}",
            ["KOMUNITAS FENNIMAR", "FENNIMAR <color=RED>♥</color> pendukung kami",
                "TERIMA KASIH", "Perkenalkan komunitas FENNIMAR."],
            ["Inggris", "Filipina", "Spanyol", "Tiongkok", "Malaysia", "Thailand", "Prancis", "Jepang", "Jerman", "Rusia"]),
        ["Japanese"] = new("彼は私たちを支援してくれる \n{languages}", "彼女は私たちをサポートしています \n{languages}",
            ["FENNIMARの人々", "FENNIMAR <color=RED>♥</color> 当社のサポーターの皆様",
                "ありがとうございます", "FENNIMARの人々をご紹介します。"],
            ["英語", "フィリピン語", "スペイン語", "中国語", "マレー語", "タイ語", "フランス語", "日本語", "ドイツ語", "ロシア"]),
        ["Korean"] = new("{name}는\n{languages}를 지원합니다.", "{name}는\n{languages}를 지원합니다.",
            ["도움주신 분들", "FENNIMAR <color=RED>♥</color>",
                "감사합니다.", "Fennimar의 친구들을 소개합니다."],
            ["영어", "따갈로그어", "스페인어", "중국어", "말레어", "태국어", "불어", "일어", "독어", "러시아어"]),
        ["Spanish"] = new("Él nos apoya \n{languages}", "Ella nos apoya \n{languages}",
            ["PERSONAS FENNIMAR", "FENNIMAR <color=RED>♥</color> nuestros partidarios",
                "GRACIAS", "Presenta a las personas de FENNIMAR"],
            ["Inglés", "Filipino", "Español", "Chino", "Malayo", "Tailandés", "Francés", "Japonés", "Alemán", "Ruso"]),
        ["Thai"] = new("เขาสนับสนุนเรา \n{languages}", "เธอสนับสนุนเรา \n{languages}",
            ["FENNIMAR PEOPLE", "FENNIMAR <color=RED>♥</color> ผู้สนับสนุนเราทุกท่าน",
                "ขอขอบคุณ", "เปิดตัวผู้คนของ FENNIMAR"],
            ["อังกฤษ", "ฟิลิปปินส์", "สเปน", "จีน", "มาเลเซีย", "ไทย", "ฝรั่งเศส", "ญี่ปุ่น", "เยอรมัน", "รัสเซียัน"]),
        ["ChineseSimplified"] = new("他支持我们 \n{languages}", "她支持我们 \n{languages}",
            ["FENNIMAR 人物", "FENNIMAR <color=RED>♥</color> 我们的支持者",
                "谢谢您", "介绍 FENNIMAR 的人物。"],
            ["英语", "菲律宾语", "西班牙语", "中文", "马来语", "泰语", "法语", "日语", "德语", "俄语"]),
        ["ChineseTraditional"] = new("他支持我們 \n{languages}", "她支持我們 \n{languages}",
            ["FENNIMAR 人", "FENNIMAR <color=RED>♥</color> 我們的支持者",
                "多謝", "介紹 FENNIMAR 的人。"],
            ["英文", "菲律賓文", "西班牙文", "中文", "馬來西亞文", "泰文", "法文", "日文", "德文", "俄語"]),
        ["English"] = new("He supports us \n{languages}", "She supports us \n{languages}",
            ["FENNIMAR PEOPLE", "FENNIMAR <color=RED>♥</color> our supporters",
                "THANK YOU", "Introduce FENNIMAR’s people."],
            ["English", "Filipino", "Spanish", "Chinese", "Malay", "Thai", "French", "Japanese", "German", "Russian"]),
    };

    /// <summary>
    /// Keys must match exactly, including case. A language without an entry gets the English texts,
    /// so the "English" entry has to stay: its indexer would throw if the key were missing.
    /// </summary>
    public static CreditsTexts Current => ByLanguage.GetValueOrDefault(Device.Language) ?? ByLanguage["English"];
}
