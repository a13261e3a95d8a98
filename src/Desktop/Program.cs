/*
 * Hands the arguments to DesktopCommand.Run, whose result becomes the process exit code.
 */
using Jorvexa.Desktop.CommandLine;
using Jorvexa.Desktop.Running;

return DesktopCommand.Run(args, DesktopRunner.Run);
