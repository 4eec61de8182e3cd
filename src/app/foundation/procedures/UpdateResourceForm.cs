/*
 * Writes the state of a download into a slider and three labels. ProcedureUpdateResources computes
 * and formats the values, and calls UpdateSpeedText alone when only the speed has to change.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Shows how far the update of the resources has come.</summary>
public sealed class UpdateResourceForm : Behaviour
{
    public Slider m_ProgressSlider = null!;
    /// <summary>
    /// Receives the byte amounts, such as "512 Bytes/2.00 KB"; the percentage goes to
    /// m_ProgressText.
    /// </summary>
    public Label m_DownLoadPercentText = null!;
    public Label m_DownLoadSpeedText = null!;
    public Label m_ProgressText = null!;

    /// <param name="progress">From 0 to 1.</param>
    public void SetProgress(float progress, string downloadPercentStr, string speedStr, string progressStr)
    {
        m_ProgressSlider.Value = progress;
        m_DownLoadPercentText.Text = downloadPercentStr;
        m_ProgressText.Text = progressStr;
        UpdateSpeedText(speedStr);
    }

    public void UpdateSpeedText(string speedStr) => m_DownLoadSpeedText.Text = speedStr;
}
