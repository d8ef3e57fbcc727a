namespace KalvorCore.Patterns;

/// <summary>Something that can be done to a receiver.</summary>
public interface ICommand
{
    void Execute(ICommandReceiver receiver);
}

/// <summary>What a command acts on.</summary>
public interface ICommandReceiver;

/// <summary>Carries a command out.</summary>
public class CommandInvoker
{
    public virtual void Invoke(ICommand command, ICommandReceiver receiver) => command.Execute(receiver);
}

/// <summary>Holds invokers, commands and receivers, and brings one of each together.</summary>
public class CommandClient
{
    public List<CommandInvoker>? CommandInvokers { get; set; } = [];

    public List<ICommand>? Commands { get; set; } = [];

    public List<ICommandReceiver>? CommandReceivers { get; set; } = [];

    /// <summary>Does nothing if a list is missing or too short.</summary>
    public virtual void Invoke(int invokerIndex, int commandIndex, int receiverIndex)
    {
        if (invokerIndex < CommandInvokers?.Count && commandIndex < Commands?.Count && receiverIndex < CommandReceivers?.Count)
        {
            CommandInvokers[invokerIndex].Invoke(Commands[commandIndex], CommandReceivers[receiverIndex]);
        }
    }
}
