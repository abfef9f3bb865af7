/*
 * Hands the arguments and console writers to CommandLine.Run and exits with its result.
 */
using PawParty.Desktop.Cli;

return CommandLine.Run(args, Console.Out, Console.Error);
