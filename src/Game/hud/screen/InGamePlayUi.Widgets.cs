using vantrel;

namespace zov;

/// <summary>The screen's blood panel, banner and chat.</summary>
public partial class InGamePlayUi
{
    public BloodSplatEffectOnScreen? bloodSplatEffect;
    public InGameEvents? inGameEvents;
    public ChatPanel? chatPanel;

    /// <summary>The blood on the screen after a hit.</summary>
    public void SetBloodImage() => bloodSplatEffect?.SetBloodImage();

    public void PlayableAreaMathiNikalyo()
    {
        bloodSplatEffect?.StartPlayerOutOfAreaAniamtion();
        restrictedAreaTimer?.EnableOutOfAreaMsg();
    }

    public void PlayableAreaMaAvyo() => bloodSplatEffect?.StopPlayerOutOfAreaAniamtion();
}
