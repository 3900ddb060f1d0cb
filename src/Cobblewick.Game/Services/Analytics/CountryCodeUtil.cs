/*
 * Turns a country code into a language code by scanning a fixed table of language-region tags from
 * the top and cutting the language off the first match. A null, empty or unmatched code gives
 * "default". No state is kept between calls.
 */
namespace Cobblewick.Game.Services.Analytics;

/// <summary>Guesses a language from a country code by a table of locale tags; the table's order decides between several.</summary>
public static class CountryCodeUtil
{
    /// <summary>
    /// The order is part of the result: CA meets en-CA before fr-CA and gives en. A tag placed
    /// above another with the same region takes that region over; a repeated tag changes nothing,
    /// as the first one ends the search.
    /// </summary>
    private static readonly string[] Tags =
    [
        "af-ZA", "ar-AE", "ar-BH", "ar-DZ", "ar-EG", "ar-IQ", "ar-JO", "ar-KW", "ar-LB", "ar-LY", "ar-MA",
        "ar-OM", "ar-QA", "ar-SA", "ar-SY", "ar-TN", "ar-YE", "az-AZ", "az-AZ", "be-BY", "bg-BG", "bs-BA", "ca-ES",
        "cs-CZ", "cy-GB", "da-DK", "de-AT", "de-CH", "de-DE", "de-LI", "de-LU", "dv-MV", "el-GR", "en-AU", "en-BZ",
        "en-CA", "en-CB", "en-GB", "en-IE", "en-JM", "en-NZ", "en-PH", "en-TT", "en-US", "en-ZA", "en-ZW", "es-AR",
        "es-BO", "es-CL", "es-CO", "es-CR", "es-DO", "es-EC", "es-ES", "es-ES", "es-GT", "es-HN", "es-MX", "es-NI",
        "es-PA", "es-PE", "es-PR", "es-PY", "es-SV", "es-UY", "es-VE", "et-EE", "eu-ES", "fa-IR", "fi-FI", "fo-FO",
        "fr-BE", "fr-CA", "fr-CH", "fr-FR", "fr-LU", "fr-MC", "gl-ES", "gu-IN", "he-IL", "hi-IN", "hr-BA", "hr-HR",
        "hu-HU", "hy-AM", "id-ID", "is-IS", "it-CH", "it-IT", "ja-JP", "ka-GE", "kk-KZ", "kn-IN", "ko-KR",
        "kok-IN", "ky-KG", "lt-LT", "lv-LV", "mi-NZ", "mk-MK", "mn-MN", "mr-IN", "ms-BN", "ms-MY", "mt-MT",
        "nb-NO", "nl-BE", "nl-NL", "nn-NO", "ns-ZA", "pa-IN", "pl-PL", "ps-AR", "pt-BR", "pt-PT", "qu-BO", "qu-EC",
        "qu-PE", "ro-RO", "ru-RU", "sa-IN", "se-FI", "se-FI", "se-FI", "se-NO", "se-NO", "se-NO", "se-SE", "se-SE",
        "se-SE", "sk-SK", "sl-SI", "sq-AL", "sr-BA", "sr-BA", "sr-SP", "sr-SP", "sv-FI", "sv-SE", "sw-KE",
        "syr-SY", "ta-IN", "te-IN", "th-TH", "tl-PH", "tn-ZA", "tr-TR", "tt-RU", "uk-UA", "ur-PK", "uz-UZ",
        "uz-UZ", "vi-VN", "xh-ZA", "zh-CN", "zh-HK", "zh-MO", "zh-SG", "zh-TW", "zu-ZA",
    ];

    /// <summary>The language part of the first tag that holds the upper-cased code anywhere; "default" for none.</summary>
    public static string getLanguageCodeFromCountryCode(string? countryCode)
    {
        // The empty string is contained in any tag, so without this test it would match the first
        // one and give af.
        if (string.IsNullOrEmpty(countryCode))
            return "default";
        // Upper case confines the ordinal search to the region half, since the language half is
        // lower case: BE finds fr-BE, not be-BY.
        var code = countryCode.ToUpperInvariant();
        foreach (var tag in Tags)
        {
            if (!tag.Contains(code, StringComparison.Ordinal))
                continue;
            // Cut at the hyphen and not at a fixed length, because kok and syr have three letters.
            var language = tag[..tag.IndexOf('-', StringComparison.Ordinal)];
            SdkUtil.logd($"getLanguageCodeFromCountryCode countryCode={countryCode}, re={language}");
            return language;
        }
        return "default";
    }
}
