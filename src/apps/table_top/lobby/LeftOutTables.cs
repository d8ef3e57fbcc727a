using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// Names, once, in the lobby, the tables of the configuration that could not be offered: by name when it could be read, else by its
/// place among the tables, counted from 1. The row stays hidden while every table is offered; why each was left out is in the log.
/// </summary>
public sealed class LeftOutTables : Component
{
    public Label? Text { get; init; }

    protected override void OnFrame()
    {
        if (AppBehaviour.Instance?.ConfigurationTables is not { } tables)
        {
            return;
        }

        var named = tables.Index().Where(static table => !table.Item.Offered)
            .Select(static table => table.Item.Table.TableName is { Length: > 0 } name ? $"\"{name}\"" : $"Table {table.Index + 1}").ToList();
        if (named.Count > 0 && Text is not null)
        {
            Text.Text = $"{string.Join(", ", named)} could not be offered: tell your trainer.";
        }

        Object.Active = named.Count > 0;
        Enabled = false;
    }
}
