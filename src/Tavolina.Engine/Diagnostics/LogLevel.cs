/*
 * Grades a log line; LogEntry prints each member's name in lower case.
 */
namespace Tavolina.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
