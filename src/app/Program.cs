/*
 * Starts the game only if the command line passes its checks; faults exit with 1.
 */
using Sprocket.App;

return LaunchCommand.Run(args, GameHost.Run, Console.Error);
