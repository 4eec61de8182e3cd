namespace Footlight.Foundation;

/// <summary>The message boxes that tell the user of trouble with the server.</summary>
internal static class ServerNotices
{
    /// <summary>Shows a box with the texts of two language keys; cancelling only closes it.</summary>
    public static void Show(string titleKey, string contentKey, Action confirm) =>
        CommonTools.ShowCommonMsgBox(CSUtil.GetLanguage(titleKey), CSUtil.GetLanguage(contentKey), confirm,
            CSUtil.GetLanguage("lag_confirm"), static () => { }, "取消", sizeLevel: 1);

    public static void ShowNetworkFailure(Action tryAgain) => Show("lag_procedure_037", "lag_network_overtime", tryAgain);
}
