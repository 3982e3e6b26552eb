using Sprocket.App;

return LaunchCommand.Create(GameHost.Run).Parse(args).Invoke();
