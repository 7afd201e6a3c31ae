using AssetGen;

if (args is ["config", .. var rest])
{
    return ConfigCommand.Run(rest);
}
Console.Error.WriteLine("usage: AssetGen <command>");
Console.Error.WriteLine("  " + ConfigCommand.Usage);
return 2;
