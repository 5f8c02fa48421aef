namespace Tavolina;

/// <summary>The command line could not be understood; the message is the one line the player sees.</summary>
public sealed class CommandLineException(string message) : Exception(message);
