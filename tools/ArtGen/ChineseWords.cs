// The words drawn into pictures, in Simplified Chinese, keyed by their English.
namespace PipeSwap.ArtGen;

/// <summary>
/// Supplies the words for ArtLanguage.Chinese, whose Say throws an ArtException when a drawing asks
/// for English that has no key here.
/// </summary>
internal static class ChineseWords
{
    /// <summary>
    /// Keys match exactly, case included, so "Sunny Lemon Fizz" and "SUNNY LEMON FIZZ" each need an
    /// entry. Repeating a key raises no error: the later value replaces the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> All = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["GOOD!"] = "不错！",
        ["GREAT!"] = "很棒！",
        ["PERFECT!"] = "完美！",
        ["SAMPLE AD"] = "示例广告",
        ["GET"] = "获取",
        ["TRY IT NOW"] = "马上试试",
        ["INSTALL"] = "安装",
        ["LEMON"] = "柠檬",
        ["FIZZ"] = "汽水",
        ["Sunny Lemon Fizz"] = "阳光柠檬汽水",
        ["SUNNY LEMON FIZZ"] = "阳光柠檬汽水",
        ["Fresh, bubbly and completely made up"] = "清爽冒泡，纯属虚构",
        ["The sparkling drink that does not exist"] = "一款并不存在的气泡饮料",
        ["Sample advertisement for testing. Not a real product."] = "仅供测试的示例广告，并非真实产品。",
        ["SAMPLE VIDEO AD"] = "示例视频广告",
        ["Watch to the end to earn your reward"] = "看完即可获得奖励",
        ["A stand-in rewarded video. No real advertiser."] = "示例奖励视频，没有真实的广告主。",
        ["TINY SPACE FARM"] = "小小太空农场",
        ["Grow crops among the stars"] = "在群星之间种庄稼",
        ["Sample advertisement for testing. Not a real app."] = "仅供测试的示例广告，并非真实应用。",
    };
}
