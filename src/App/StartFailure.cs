namespace Contrail.App;

/// <summary>The game cannot start here (its data directory, log or saved progress is unusable); the message is the one line the player reads.</summary>
internal sealed class StartFailure(string message, Exception? inner = null) : Exception(message, inner);
