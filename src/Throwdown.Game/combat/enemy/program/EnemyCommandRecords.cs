namespace Throwdown.Game;

public sealed partial class Enemy
{
    /// <summary>What a landing from Fall does to the command cycle.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Enemy.CommandCancelType>))]
    public enum CommandCancelType
    {
        Stay = 0,
        Next = 1,
        Init = 2,
        Fixed = 3,
    }

    /// <summary>The command cycle of an enemy that runs commands instead of its idle phases.</summary>
    [Serializable]
    public sealed class CommandProgram
    {
        public bool m_isEnabled;
        public CommandCancelType m_cancelType;
        public string[] m_cancelPhaseName = Array.Empty<string>();
        public List<CommandPhase> m_commandPhase = new();
    }

    /// <summary>One step of the command cycle: the command it runs, chosen when the step starts.</summary>
    [Serializable]
    public sealed class CommandPhase
    {
        public string m_phaseName = "";
        public bool m_isEnableFirstLoopCommand;
        public string m_firstLoopCommandName = "";
        public List<string> m_commandNameList = new();
    }

    /// <summary>A named phase program.</summary>
    [Serializable]
    public sealed class CommandData
    {
        public string m_commandName = "";
        public StateProgram.PhaseData[] m_phaseData = Array.Empty<StateProgram.PhaseData>();
    }
}
