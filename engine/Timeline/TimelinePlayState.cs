/*
 * Gates a TimelinePlayer, whose Advance moves time only while Playing.
 */
namespace Honeyworks.Engine.Timeline;

public enum TimelinePlayState
{
    /// <summary>
    /// Default value, so a new player starts here.
    /// </summary>
    Stopped,
    Playing,
    Paused,
}
