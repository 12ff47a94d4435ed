/*
 * Sets the platform language to one case at a time and checks the code that
 * OBHelpUtils.SystemLanguage then gives; French, which has no code of its own here, and Unknown
 * both come out as "en".
 */
using Engine;
using EscapeRoom;

namespace Game.Tests.core;

public sealed class OBHelpUtilsTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, "zh-cn")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-hk")]
    [InlineData(SystemLanguage.Japanese, "jp")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.French, "en")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void TheDeviceLanguageMapsToTheGamesLanguageCode(SystemLanguage language, string code)
    {
        // The platform setting is process-wide, so the finally block restores it even when the
        // assertion fails.
        var saved = Platform.SystemLanguage;
        try
        {
            Platform.SystemLanguage = language;

            Assert.Equal(code, OBHelpUtils.SystemLanguage);
        }
        finally
        {
            Platform.SystemLanguage = saved;
        }
    }
}
