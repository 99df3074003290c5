// Checks every SVG under src/Fairground.Content/Art against the rules the renderer and the
// scene builders rely on: a view box, no <text> (the renderer draws no SVG text), no external
// references or embedded images, unique ids inside a file, and a small size. With rsvg-convert
// installed it also renders each file, which catches malformed XML.
// Usage: node check.mjs
import fs from 'node:fs';
import path from 'node:path';
import { execFileSync } from 'node:child_process';
import { fileURLToPath } from 'node:url';

const here = path.dirname(fileURLToPath(import.meta.url));
const artRoot = path.resolve(here, '../../src/Fairground.Content/Art');
const MaxBytes = 24 * 1024;
let haveRsvg = true;
try { execFileSync('rsvg-convert', ['--version'], { stdio: 'ignore' }); } catch { haveRsvg = false; }

const files = [];
(function walk(dir) {
  for (const e of fs.readdirSync(dir, { withFileTypes: true })) {
    const full = path.join(dir, e.name);
    if (e.isDirectory()) walk(full);
    else if (e.name.endsWith('.svg')) files.push(full);
  }
})(artRoot);

const problems = [];
for (const f of files) {
  const rel = path.relative(artRoot, f);
  const text = fs.readFileSync(f, 'utf8');
  const say = (m) => problems.push(`${rel}: ${m}`);
  if (!/^[a-z0-9-]+\.svg$/.test(path.basename(f))) say('name is not lower-kebab-case');
  if (!/<svg[^>]*viewBox="[^"]+"/.test(text)) say('no view box');
  if (/<text[\s>]/.test(text)) say('has <text>');
  if (/<image[\s>]/.test(text)) say('has an embedded image');
  if (/(?:xlink:)?href="(?!#)/.test(text) || /url\((?!#)/.test(text)) say('has an external reference');
  const ids = [...text.matchAll(/\bid="([^"]+)"/g)].map((m) => m[1]);
  if (new Set(ids).size !== ids.length) say('repeats an id');
  for (const m of text.matchAll(/url\(#([^)]+)\)/g)) if (!ids.includes(m[1])) say(`refers to a missing id ${m[1]}`);
  if (text.length > MaxBytes) say(`${text.length} bytes, over ${MaxBytes}`);
  if (haveRsvg) {
    try { execFileSync('rsvg-convert', ['-w', '16', f], { stdio: ['ignore', 'pipe', 'pipe'] }); } catch (e) { say(`does not render: ${e.stderr}`); }
  }
}
if (problems.length) { console.error(problems.join('\n')); process.exit(1); }
console.log(`${files.length} files fine${haveRsvg ? ', all render' : ' (rsvg-convert missing: not rendered)'}`);
