/*
 * Selects the archive format, line endings, bundle layout and player notes.
 */
namespace Tavolina.Release;

public enum TargetSystem
{
    Linux,
    Windows,
    MacOS,
}
