using Jorvexa.Desktop.CommandLine;
using Jorvexa.Desktop.Running;

return DesktopCommand.Create(DesktopRunner.Run).Parse(args).Invoke();
