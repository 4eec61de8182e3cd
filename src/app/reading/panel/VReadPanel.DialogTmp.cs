namespace Footlight.Reading;

public sealed partial class VReadPanel
{
    /// <summary>A row's line, prepared for the dialog box.</summary>
    public sealed class DialogTmp
    {
        /// <summary>With the heroine's name put in.</summary>
        public string text = "";

        public DialogType type;

        /// <summary>The speaker's id: -1 for no name card, 1 for the heroine.</summary>
        public int role_name;

        /// <summary>Which of the speaker's other names to show.</summary>
        public int role_anothername;

        public Player player = new();
        public List<Npc> npc = [];

        /// <summary>Seconds until the read moves on by itself; 0 to wait for a tap.</summary>
        public float duration;
    }
}
