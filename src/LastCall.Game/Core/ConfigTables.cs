namespace LastCall.Game.Core;

/// <summary>One row of a data table kept in a spreadsheet: every row has an identifier.</summary>
public class ConfigDataBase
{
    public int _id;

    public int ID
    {
        get => _id;
        set => _id = value;
    }
}

/// <summary>The registry of table kinds: which row type each named table holds.</summary>
public class ConfigTypeData : ConfigDataBase
{
    public Dictionary<string, Type> _configTypes = new();

    public Dictionary<string, Type> ConfigTypes
    {
        get => _configTypes;
        set => _configTypes = value;
    }
}
