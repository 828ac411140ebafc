using BRW.Collections;

namespace BRW.Popups;

public partial class BrwPopupManager
{
    /// <summary>One request: its id, the popup id asked for, the popup registered under it then, and the payload.</summary>
    public sealed class RequestData
    {
        public int requestId;
        public string popupId = string.Empty;
        public BrwPopup popup = null!;
        public object? data;
    }

    /// <summary>Popup id to popup, as a scene's popup manager holds them.</summary>
    [Serializable]
    public class DicStringToPopup : BrwDicSerializable<string, BrwPopup>
    {
        public DicStringToPopup()
            : base()
        {
        }
    }
}
