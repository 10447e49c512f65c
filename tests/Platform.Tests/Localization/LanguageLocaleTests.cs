/*
 * Checks which language name is chosen from the three locale variables, passed in through a lookup
 * so that the real environment is neither read nor changed.
 */
using TilePlunge.Platform.Localization;

namespace TilePlunge.Platform.Tests.Localization;

public sealed class LanguageLocaleTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. An empty value counts as unset, so
    /// nl_BE is used, but POSIX counts as set and gives null although LANG is Russian. Region,
    /// encoding and modifier do not prevent a match: de_AT@euro gives Deutsch.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "Deutsch")]
    [InlineData(null, "ja_JP.UTF-8", "en_US.UTF-8", "日本語")]
    [InlineData("ko_KR.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", "한국어")]
    [InlineData(null, null, "pt_BR.UTF-8", "Português (Brasil)")]
    [InlineData(null, null, "pt_PT", "Português (Brasil)")]
    [InlineData(null, null, "de_AT@euro", "Deutsch")]
    [InlineData(null, null, "tr", "Türkçe")]
    [InlineData(null, "", "nl_BE.ISO-8859-1", "Nederlands")]
    [InlineData(null, null, "sv_SE.UTF-8", null)]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, "POSIX", "ru_RU.UTF-8", null)]
    [InlineData(null, null, null, null)]
    public void The_locale_of_messages_picks_one_of_the_languages(string? lcAll, string? lcMessages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, LanguageLocale.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
