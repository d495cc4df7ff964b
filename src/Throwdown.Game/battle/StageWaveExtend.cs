using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>On a wave root: the tutorial prompt that opens when this wave comes in.</summary>
public sealed class StageWaveExtend : Component
{
    public Tutorial.Type m_tutorialType = Tutorial.Type.None;
    [ContentKey(ContentKeyKind.Word)] public string m_helpMessageKey = "";
    public CharaBase? m_tutorialTarget;
    public float m_tutorialDisplayTime;

    public Tutorial.Type TutorialType => m_tutorialType;
    public string HelpMessageKey => m_helpMessageKey;
    public CharaBase? TutorialTarget => m_tutorialTarget;
}
