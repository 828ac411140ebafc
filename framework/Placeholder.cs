/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace BRW;
internal static class Placeholder { }
