namespace BRW.Boosters;

public partial class BrwBooster
{
    /// <summary>How the active time counts down.</summary>
    public enum TimerMode
    {
        /// <summary>By scaled frame time; stops while the game is closed.</summary>
        FrameUpdate = 0,

        /// <summary>By the UTC wall clock, also while the game is closed.</summary>
        Real = 1,
    }

    /// <summary>A booster's timings (seconds) and offer permission; shared by reference with the booster.</summary>
    public class Config
    {
        /// <summary>Whether the stored progress is used when the booster starts.</summary>
        public bool loadTimer = true;

        /// <summary>Wait before the first offer after start-up.</summary>
        public float offerStartDelay;

        /// <summary>Wait between the end of one offer cycle and the next.</summary>
        public float offerFreq;

        /// <summary>How long an offer stays on screen.</summary>
        public float offerTime;

        /// <summary>Active time granted by <see cref="BrwBooster.Activate()"/>.</summary>
        public float startDefaultActiveTime;

        public TimerMode timerMode;

        /// <summary>Permission to offer, asked every frame while waiting for it; null means always allowed.</summary>
        public Func<bool>? allowToOffer;
    }

    /// <summary>The stored progress of one booster, kept as JSON under its id.</summary>
    [Serializable]
    public class SD
    {
        /// <summary>Active seconds left when the progress was taken; 0 when not active.</summary>
        public float LeftActiveTime;

        /// <summary>UTC ticks at which the progress was taken; 0 when not active.</summary>
        public long ActivationTimeInTicks;
    }
}
