namespace Tavolina;

/// <summary>The command line could not be understood; the message is the one line the player sees, echoed values shown printable.</summary>
public sealed class CommandLineException(string message) : Exception(TerminalText.Printable(message));
