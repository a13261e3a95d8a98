// Passes the arguments on and returns the result as exit code.
return await Jorvexa.Backend.Hosting.BackendProgram.RunAsync(args);
