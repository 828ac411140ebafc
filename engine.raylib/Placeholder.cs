/*
 * Forwards one call to Raylib's clock and discards the time.
 */
namespace Honeyworks.Engine.Raylib;
internal static class Placeholder { public static void Touch() => Raylib_cs.Raylib.GetTime(); }
