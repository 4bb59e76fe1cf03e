/*
 * Severity passed to Log.Write, which gives unlisted values the Info prefix.
 */
namespace Brovik.Engine;

public enum LogLevel { Info, Warning, Error }
