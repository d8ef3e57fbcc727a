namespace KalvorCore.Patterns.Examples;

/// <summary>A switch for <see cref="ExampleCommand"/> to flip.</summary>
public class ExampleCommandReceiver : ICommandReceiver
{
    public bool IsOn { get; set; }
}

/// <summary>Flips its receiver.</summary>
public class ExampleCommand : ICommand
{
    public void Execute(ICommandReceiver receiver) => (receiver as ExampleCommandReceiver)?.IsOn ^= true;
}

/// <summary>Sets up one of each and invokes them.</summary>
public sealed class ExampleCommandClient : CommandClient
{
    public ExampleCommandClient()
    {
        (CommandInvokers, Commands, CommandReceivers) = ([new CommandInvoker()], [new ExampleCommand()], [new ExampleCommandReceiver()]);
        Invoke(0, 0, 0);
    }
}
