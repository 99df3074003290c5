// Writes the hand-drawn art (everything that is not vendored from the emoji set) into
// src/Fairground.Content/Art. Deterministic: running it twice gives the same bytes.
// Usage: node draw.mjs [--check]
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import common from './own/common.mjs';
import splash from './own/splash.mjs';
import menu from './own/menu.mjs';
import animals from './own/animals.mjs';
import sizes from './own/sizes.mjs';
import puzzles from './own/puzzles.mjs';
import categories from './own/categories.mjs';
import popups from './own/popups.mjs';
import parents from './own/parents.mjs';
import lullaby from './own/lullaby.mjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const artRoot = path.resolve(here, '../../src/Fairground.Content/Art');
const check = process.argv.includes('--check');

/**
 * Later spreads win, so if two modules return the same relative path, only the text from the later
 * one is checked or written.
 */
const files = { ...common(), ...splash(), ...menu(), ...animals(), ...sizes(), ...categories(), ...popups(), ...lullaby(), ...puzzles(), ...parents() };
let stale = 0;
for (const [rel, text] of Object.entries(files)) {
  // Stops at the first bad file. Without --check, files earlier in the merged order have already
  // been written by then.
  if (/<text[\s>]/.test(text) || /href="(?!#)/.test(text)) throw new Error(`${rel}: text or an external reference`);
  const full = path.join(artRoot, rel);
  if (check) {
    // A missing file counts as stale before any read is tried. The comparison is exact, so a
    // changed line ending is reported too.
    if (!fs.existsSync(full) || fs.readFileSync(full, 'utf8') !== text) { console.error(`differs: ${rel}`); stale++; }
    continue;
  }
  fs.mkdirSync(path.dirname(full), { recursive: true });
  fs.writeFileSync(full, text);
}
// Exits only after the loop, so one run lists every file that differs.
if (check && stale) process.exit(1);
console.log(`${check ? 'checked' : 'wrote'} ${Object.keys(files).length} hand-drawn files`);
