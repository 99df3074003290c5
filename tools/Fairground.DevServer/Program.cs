// The development server for the analytics loop: answers the internet probe and keeps event batches.
//   dotnet run --project tools/Fairground.DevServer [-- --Port 5080 --Store events.jsonl]
using Fairground.DevServer;

var app = DevServerApp.Build(args);
await app.RunAsync();
